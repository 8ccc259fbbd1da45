using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>A level crossing: two barrier arms that swing shut when the engine approaches, and stay shut.</summary>
public class HornZone : Behaviour
{
    public const float GateSeconds = 5f;
    public const float ShutZ = 0f;

    public GameObject Gate1;
    public GameObject Gate2;

    public void CloseGates()
    {
        Signal.SwingToWorldZ(Gate1, ShutZ, GateSeconds);
        Signal.SwingToWorldZ(Gate2, ShutZ, GateSeconds);
    }
}
