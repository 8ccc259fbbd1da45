using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>On the fail screen: what happened, in plain words, from the drive log; empty when the log has nothing.</summary>
public class FailWordsText : Behaviour
{
    public Text Words;

    protected override void Start()
    {
        if (Words is not null) Words.Value = DriveLog.FailText ?? "";
    }
}
