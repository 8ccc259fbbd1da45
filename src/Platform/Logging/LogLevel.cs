namespace PassengerLine.Platform;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing.</summary>
    Info,

    /// <summary>Something unexpected the program works around.</summary>
    Warning,

    /// <summary>Something that failed.</summary>
    Error,
}
