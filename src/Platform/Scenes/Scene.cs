namespace PassengerLine.Platform;

/// <summary>A scene as the game sees it: its name and build index.</summary>
public readonly record struct Scene(string Name, int BuildIndex)
{
    /// <summary>False for <see cref="None"/>.</summary>
    public bool IsValid => BuildIndex >= 0;
    /// <summary>No scene.</summary>
    public static readonly Scene None = new("", -1);
}
