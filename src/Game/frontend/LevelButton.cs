using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>One 3D button of the level map: its number, a green signal or a red light, and its best stars.</summary>
public class LevelButton : Behaviour
{
    public int LevelNum;
    public int starsGot;
    public bool unLocked;
    public GameObject[] StarImages;
    public GameObject GreenSignal;
    public GameObject RedLight;
    public TextMesh LevelText;
    public TextMesh LevelText2;
    public GameObject FlareEffect;

    protected override void Start()
    {
        string number = IntText.Of(LevelNum);
        if (Alive(LevelText)) LevelText.Text = number;
        if (Alive(LevelText2)) LevelText2.Text = number;
        FrontendUi.Show(GreenSignal, unLocked);
        FrontendUi.Show(RedLight, !unLocked);
        if (!unLocked || StarImages is null) return;
        for (int i = 0; i < StarImages.Length && i < starsGot; i++) FrontendUi.Show(StarImages[i], true);
    }
}
