using PassengerLine.Platform;

namespace PassengerLine.Content.Art;

/// <summary>
/// How much small detail a build adds. The low quality levels (the menu's Low and the two below it) leave out
/// what a slow machine cannot afford: window frames, line-side fences and poles, benches, clouds.
/// </summary>
public static class ArtDetail
{
    /// <summary>The highest quality level that builds without the small detail.</summary>
    public const int ReducedUpTo = 2;

    public static bool Full => Engine.Current == null || Engine.Current.App.QualityLevel > ReducedUpTo;

    /// <summary>
    /// Low dark shapes under trees, cars and platform roofs stand for the shadows where the quality level
    /// draws no sun's shadow map but keeps the full detail (the menu's Medium): grounded things for a fraction of
    /// the cost of the map. With a map they would shadow twice, so they are left out.
    /// </summary>
    public static bool BlobShadows => Full && Engine.Current != null && !QualityProfile.Current.Shadows;

    /// <summary>How dark a blob shadow leaves the ground it lies on.</summary>
    public const float BlobShade = 0.62f;

    /// <summary>A colour in blob shadow.</summary>
    public static Color32 Shaded(Color32 c) => new((byte)(c.R * BlobShade), (byte)(c.G * BlobShade), (byte)(c.B * BlobShade), 255);
}
