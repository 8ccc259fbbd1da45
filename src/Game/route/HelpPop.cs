using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>On a single help panel: its close button lets the game go on.</summary>
public class HelpPop : Behaviour
{
    public void Close()
    {
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }
}
