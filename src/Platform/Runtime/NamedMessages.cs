using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>
/// The names the game sends as messages (<see cref="GameObject.SendMessage"/>, <see cref="GameObject.BroadcastMessage"/>).
/// Each behaviour class looks them up once when it is first used, while a scene is built, instead of the first
/// time a message reaches it mid-level; a name not given here still works, looked up at its first send.
/// </summary>
public static class NamedMessages
{
    public static void Expect(IEnumerable<string> names) => Messages.Expect(names);
}
