using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>On a single help panel: its close button lets the game go on (unless the game is paused behind it).</summary>
public class HelpPop : Behaviour
{
    public void Close()
    {
        TrainController.ResumeAfterHelp();
        GameObject.SetActive(false);
    }
}
