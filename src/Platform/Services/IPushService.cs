using System;
using System.Collections.Generic;

namespace PassengerLine.Platform;

/// <summary>One message of the push service: its running number, title and text.</summary>
public sealed record PushMessage(long Id, string Title, string Message);

/// <summary>
/// The push service as the game sees it: registration under the maker's application id, then the messages the
/// maker has sent, asked for now and then. Every callback runs on the main thread.
/// </summary>
public interface IPushService
{
    /// <summary>Registers this installation; false when the id is not one the service takes.</summary>
    bool Register(string appId, bool requiresUserConsent);

    /// <summary>The messages sent so far, oldest first; null when the service could not be reached.</summary>
    void Fetch(Action<IReadOnlyList<PushMessage>?> done);
}
