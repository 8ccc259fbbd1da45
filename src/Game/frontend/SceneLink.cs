using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>A button's way to another scene, through the fader like every screen change.</summary>
public class SceneLink : Behaviour
{
    public string SceneName;
    public AudioSource clickz;

    public void Go()
    {
        FrontendUi.Click(clickz);
        if (string.IsNullOrEmpty(SceneName)) return;
        SceneFader.instance?.FadeIn(false);
        SceneManager.LoadScene(SceneName);
    }
}
