/*
 * Start copies the children of the path picked by Level into Path and puts the object on the first
 * point; Go follows 0.2 seconds later and starts an eased tween along that list.
 */
using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>Moves its object once along one of several authored paths, chosen by <see cref="Level"/>.</summary>
public class TrainMoveTest : Behaviour
{
    public List<Transform> AllPaths = new();
    public int Level;
    public List<Transform> Path = new();

    protected override void Start()
    {
        Path.Clear();
        // An index out of range or an empty slot only logs a warning, and the object stays put.
        if (Level < 0 || Level >= AllPaths.Count || AllPaths[Level] is null)
        {
            Debug.LogWarning("TrainMoveTest on '" + Name + "': no path " + Level + ".");
            return;
        }
        foreach (Transform point in AllPaths[Level].Children) Path.Add(point);
        if (Path.Count == 0) return;
        Transform.Position = Path[0].Position;
        Invoke(nameof(Go), 0.2f);
    }

    private void Go()
    {
        if (Path.Count > 0)
            Tween.MoveAlongPath(GameObject, Path, new TweenArgs(2f, Ease.InOutSine) { OrientToPath = true });
    }
}
