namespace PassengerLine.Game.level;

/// <summary>When the on-screen driving controls show.</summary>
public enum TouchControlsMode
{
    /// <summary>Hidden while the player drives with keys or a pad, back at the first pointer use.</summary>
    Auto,
    Always,
    Never,
}
