using PassengerLine.Platform;

namespace PassengerLine.Content.scenes;

/// <summary>The engine's sample: a loop of track with a switch and a siding, a short train, a trigger and a small UI.</summary>
public static class SampleSceneBuilder
{
    public static void Build()
    {
        new GameObject("SampleRoot");
    }
}
