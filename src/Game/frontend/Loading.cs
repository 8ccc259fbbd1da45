using System;
using System.Collections;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>The screen before every level: a bar that fills in about a hundred frames, a tip, then the level.</summary>
public class Loading : Behaviour
{
    public Image Bar;

    /// <summary>Progress, 0 … 100.</summary>
    public int value;

    public Text infotext;

    [ThreadStatic] private static string s_levelToGO;

    /// <summary>The scene loaded when the bar is full; set by whoever opens this screen, kept until set again.</summary>
    public static string LevelToGO
    {
        get => s_levelToGO ?? SceneNames.Menu;
        set => s_levelToGO = value;
    }

    public static readonly string[] Tips =
    {
        "Tip : Drive with in speed limit to earn more XP",
        "Tip : Upgrade engine for better performance",
        "Tip : Don't forget to blow horn at crossing",
    };

    [ThreadStatic] private static Random s_random;

    private readonly WaitForSeconds _step = new(0.003f);

    protected override void Start()
    {
        StartCoroutine(Progress());
        s_random ??= new Random();
        if (Alive(infotext)) Localize.Set(infotext, Tips[s_random.Next(Tips.Length)]);
    }

    private IEnumerator Progress()
    {
        while (true)
        {
            if (value < 100)
            {
                value++;
                if (Alive(Bar)) Bar.FillAmount = value * 0.01f;
                yield return _step;
            }
            else
            {
                SceneManager.LoadScene(LevelToGO);
                yield break;
            }
        }
    }
}
