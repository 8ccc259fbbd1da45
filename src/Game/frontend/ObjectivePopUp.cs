using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.frontend;

/// <summary>
/// The level-selection pop-up that shows a level's targets. Its tables are the game's per-level objectives, and
/// the level controller reads them through <see cref="instance"/> after this scene is gone.
/// </summary>
public class ObjectivePopUp : Behaviour
{
    /// <summary>Index level − 1: XP of a three-star run.</summary>
    public int[] maxXP;

    /// <summary>Index level − 1: time limit in seconds.</summary>
    public int[] TotalTime;

    /// <summary>Index level − 1: station stops, the last one included.</summary>
    public int[] TotalStops;

    public int Level;

    [ThreadStatic] private static ObjectivePopUp s_instance;

    /// <summary>
    /// Set before the pop-up's first frame and kept after its scene is gone; per thread, because every test runs
    /// its own engine on its own thread.
    /// </summary>
    public static ObjectivePopUp instance
    {
        get => s_instance;
        set => s_instance = value;
    }

    public Text LevelText;
    public Text Star1Target;
    public Text Star2Target;
    public Text Star3Target;
    public Text StopsText;
    public Text TimeText;

    /// <summary>Pictures for levels 1–4, 5–9 and 10 on.</summary>
    public Sprite[] LevelImages;

    public Image LvlImg;

    /// <summary>A small map of each level's route (index level − 1), shown beside the level picture.</summary>
    public Sprite[] RouteMaps;

    public Image RouteMap;
    public GameObject Child;
    public AudioSource btnclicksnd;

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>Fills the pop-up for a level and springs its panel in.</summary>
    public void ShowObjective(int level)
    {
        if (Alive(Child))
        {
            Child.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
            Tween.ScaleTo(Child, Vector3.One, new TweenArgs(0.6f, Ease.OutElastic));
        }
        Level = level;
        int image = FrontendRules.LevelImageIndex(level);
        if (Alive(LvlImg) && LevelImages is not null && image < LevelImages.Length) LvlImg.Sprite = LevelImages[image];
        if (Alive(RouteMap))
        {
            Sprite map = RouteMaps is not null && level >= 1 && level <= RouteMaps.Length ? RouteMaps[level - 1] : null;
            RouteMap.Sprite = map;
            RouteMap.GameObject.SetActive(map is not null);
        }
        if (Alive(LevelText)) Localize.Set(LevelText, "Level {0}", level);
        int xp = FrontendRules.Entry(maxXP, level - 1, nameof(maxXP));
        FrontendUi.SetText(Star1Target, IntText.Of(FrontendRules.StarTarget(xp, 1)) + "XP");
        FrontendUi.SetText(Star2Target, IntText.Of(FrontendRules.StarTarget(xp, 2)) + "XP");
        FrontendUi.SetText(Star3Target, IntText.Of(FrontendRules.StarTarget(xp, 3)) + "XP");
        FrontendUi.SetText(StopsText, IntText.Of(FrontendRules.Entry(TotalStops, level - 1, nameof(TotalStops))));
        FrontendUi.SetText(TimeText, FrontendRules.TimeText(FrontendRules.Entry(TotalTime, level - 1, nameof(TotalTime))));
    }

    public void GotoLeve()
    {
        FrontendUi.Click(btnclicksnd);
        StartLevel(Level);
    }

    public void CloseObj()
    {
        FrontendUi.Click(btnclicksnd);
        GameObject.SetActive(false);
    }

    /// <summary>Chooses a level and opens the loading screen, which then opens the level's scene.</summary>
    public static void StartLevel(int level)
    {
        Loading.LevelToGO = SceneNames.Level(level);
        PlayerPrefs.SetInt(StoredKeys.SelectedLevel, level);
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>True when the tables of level <paramref name="level"/> can be read.</summary>
    public static bool HasTablesFor(int level)
    {
        ObjectivePopUp p = instance;
        if (p is null || level < 1) return false;
        return p.TotalTime is not null && p.TotalTime.Length >= level
            && p.TotalStops is not null && p.TotalStops.Length >= level;
    }
}
