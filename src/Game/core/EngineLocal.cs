using PassengerLine.Platform;

namespace PassengerLine.Game.core;

/// <summary>
/// Shared state that belongs to the running engine: game statics are per thread, but each test runs an engine of
/// its own, often on a thread an earlier test used, so a value left by a finished engine starts afresh.
/// </summary>
public struct EngineLocal<T> where T : class, new()
{
    private T _value;
    private Engine _engine;

    public T Value
    {
        get
        {
            Engine e = Engine.TryCurrent;
            if (_value is null || _engine != e)
            {
                _value = new T();
                _engine = e;
            }
            return _value;
        }
    }
}
