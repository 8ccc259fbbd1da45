using System.Collections;
using PassengerLine.Game.core;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>Places the route content of the selected level at this object's pose when the scene starts.</summary>
public class LevelsManager : Behaviour
{
    public const string ContentPathPrefix = "LevelPrefabs/Level";

    /// <summary>The number of the route content placed, which differs from the level for the levels that reuse a layout.</summary>
    public int LevelNumber;

    /// <summary>The placed copy of the route content, null when it could not be loaded.</summary>
    public GameObject Placed;

    // A copy made with the scene, held asleep until Awake places it, so that waking the level does not copy the route.
    private HeldBuild _ahead;
    private GameObject _aheadCopy, _aheadTemplate;
    private Vector3 _aheadAt;
    private Quaternion _aheadTurn;

    /// <summary>Makes the copy of the selected level's route now, while the scene is built; Awake places it.</summary>
    public void CopyAhead() => Steps.RunAll(CopyAheadSteps());

    /// <summary>
    /// <see cref="CopyAhead"/> a piece at a time, for a scene built in steps: the route's template is built (the
    /// first time) and copied a few hundred objects a step.
    /// </summary>
    public IEnumerable CopyAheadSteps()
    {
        // A level without route content says so when it wakes, as it always has; nothing is copied ahead for it.
        string path = ContentPath(ContentNumberFor(PlayerPrefs.GetInt(StoredKeys.SelectedLevel)));
        if (!Engine.Current.Resources.Contains(path)) yield break;
        foreach (object step in Engine.Current.Resources.LoadInSteps(path)) yield return step;
        GameObject template = Resources.Load<GameObject>(path);
        if (template is null) yield break;
        _aheadTemplate = template;
        _aheadAt = Transform.Position;
        _aheadTurn = Transform.Rotation;
        _ahead = Engine.Current.BeginHeldBuild();
        using (_ahead)
        {
            foreach (object step in InstantiateInSteps(template, _aheadAt, _aheadTurn))
            {
                if (step is GameObject copy) _aheadCopy = copy;
                else yield return null;
            }
        }
    }

    protected override void Awake()
    {
        int level = PlayerPrefs.GetInt(StoredKeys.SelectedLevel);
        LevelNumber = ContentNumberFor(level);
        string path = ContentPath(LevelNumber);
        GameObject template = Resources.Load<GameObject>(path);
        // Building the route wakes the rest of the scene before the route is placed. A route built ahead (while the
        // loading bar fills) or kept from an earlier load is placed in the same order.
        Engine.Current.WakePending();
        if (template is null)
        {
            _ahead?.Discard();
            Debug.LogError("Level " + IntText.Of(level) + " has no route content at \"" + path + "\".");
            return;
        }
        if (_ahead is not null && ReferenceEquals(template, _aheadTemplate) && Transform.Position == _aheadAt && Transform.Rotation == _aheadTurn)
        {
            Placed = _aheadCopy;
            _ahead.Release();
        }
        else
        {
            _ahead?.Discard();
            Placed = Instantiate(template, Transform.Position, Transform.Rotation);
        }
        _ahead = null;
        _aheadCopy = null;
    }

    /// <summary>Levels 8 to 11 drive the layouts of levels 13, 3, 4 and 6; every other level has its own.</summary>
    public static int ContentNumberFor(int level) => level switch
    {
        8 => 13,
        9 => 3,
        10 => 4,
        11 => 6,
        _ => level,
    };

    public static string ContentPath(int contentNumber) => ContentPathPrefix + IntText.Of(contentNumber);
}
