namespace PassengerLine.Content;

/// <summary>What the program was asked to start with, from its command line.</summary>
public sealed class BootOptions
{
    /// <summary>Start in this scene instead of the start-up scene.</summary>
    public string Scene;

    /// <summary>Go straight to this level through the game's own path.</summary>
    public int? Level;

    /// <summary>Drive this train.</summary>
    public int? Train;

    /// <summary>"careful" or "reckless"; null drives by hand.</summary>
    public string Autopilot;

    public bool Offline;
    public string ServicesUrl;
}
