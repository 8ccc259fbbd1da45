namespace PassengerLine.Platform;

/// <summary>Opens a web address in the user's browser (the desktop's own opener, or a fake in tests).</summary>
public interface IUrlOpener
{
    /// <summary>Hands an already checked http(s) address to the browser; false when that failed.</summary>
    bool Open(string url);
}
