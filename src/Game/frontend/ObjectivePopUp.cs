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

    public static ObjectivePopUp instance;

    protected override void Awake()
    {
        instance = this;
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
