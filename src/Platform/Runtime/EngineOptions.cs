namespace PassengerLine.Platform;

/// <summary>What an engine is started with.</summary>
public sealed class EngineOptions
{
    /// <summary>Folder of the settings store and other saved files; null keeps everything in memory.</summary>
    public string? DataDir;

    /// <summary>Folder of downloaded files kept between runs; null is the user's cache folder (or, without a data folder, a scratch one).</summary>
    public string? CacheDir;

    /// <summary>Folder of the program's packaged files (the "jar:file://…!/assets/" form resolves here).</summary>
    public string? PackagedAssetsDir;

    /// <summary>Screen size in pixels before a window reports its own.</summary>
    public int ScreenWidth = 1280;
    /// <summary>Screen height in pixels before a window reports its own.</summary>
    public int ScreenHeight = 720;

    /// <summary>No window: renderer and audio are the null ones.</summary>
    public bool Headless = true;

    /// <summary>In the window too, every frame advances the game by exactly 1/60 s (a run repeats frame for frame).</summary>
    public bool FixedStep;
}
