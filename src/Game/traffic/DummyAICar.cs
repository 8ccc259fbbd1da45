using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>A road vehicle that drives its authored path (the children of <see cref="PathGroup"/>, in order).</summary>
public class DummyAICar : Behaviour
{
    public Transform PathGroup;
    public List<Transform> waypoints = new();

    /// <summary>Seconds for one run along the whole path.</summary>
    public float time = 10f;
    public float delay;
    public LoopType looptype;
    public bool Auto;

    protected override void Start()
    {
        PlaceAtStart();
        if (Auto) Drive();
    }

    /// <summary>The message "StartMoving": from the first point again, whatever it was doing.</summary>
    public void StartMoving()
    {
        PlaceAtStart();
        Tween.Stop(GameObject);
        Drive();
    }

    private void PlaceAtStart()
    {
        waypoints.Clear();
        if (PathGroup is null || PathGroup.IsDestroyed)
        {
            Debug.LogWarning("Road vehicle \"" + Name + "\" has no path; it stays where it is.");
            return;
        }
        // By index: a foreach over the read-only list would box its enumerator each time the car sets off.
        IReadOnlyList<Transform> points = PathGroup.Children;
        for (int i = 0; i < points.Count; i++) waypoints.Add(points[i]);
        if (waypoints.Count > 0) Transform.Position = waypoints[0].Position;
    }

    private void Drive()
    {
        if (waypoints.Count < 2) return;
        Tween.MoveAlongPath(GameObject, waypoints, new TweenArgs(time, Ease.Linear, delay)
        {
            OrientToPath = true,
            Loop = looptype,
            MoveToPath = false,
        });
    }
}
