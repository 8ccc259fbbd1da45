namespace PassengerLine.Platform;

/// <summary>Ints, floats and strings by key, kept in one file. Placeholder until the store lands.</summary>
public sealed class SettingsStore
{
    public SettingsStore(string? filePath) { }

    public void FlushIfDirty() { }
}
