using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// Clears the surviving fader when its scene opens, for a scene whose own screens do not: the way in faded the
/// screen to black, and nothing else would bring the picture back.
/// </summary>
public class SceneFadeIn : Behaviour
{
    protected override void Start() => SceneFader.instance?.FadeIn(true);
}
