namespace PassengerLine.Platform;

/// <summary>A scene as the game sees it: its name and build index.</summary>
public readonly record struct Scene(string Name, int BuildIndex)
{
    public bool IsValid => BuildIndex >= 0;
    public static readonly Scene None = new("", -1);
}
