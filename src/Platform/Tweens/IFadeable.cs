namespace PassengerLine.Platform;

/// <summary>Something with a tint that colour and fade tweens may drive (UI graphics, materials, text).</summary>
public interface IFadeable
{
    /// <summary>The tint a fade or colour tween drives.</summary>
    Color FadeColor { get; set; }
}
