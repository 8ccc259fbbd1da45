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
}
