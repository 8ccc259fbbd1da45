using System.Collections.Generic;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// A turn point's volume: while the engine is inside, the branch the driver chose has its rails set. With no
/// choice the points stay as they are, so a turn point keeps its default (or the last pass's) branch.
/// </summary>
public class TurnManager : Behaviour
{
    public Transform LeftTrack;
    public Transform RightTrack;
    public bool DefaultLeft;

    /// <summary>Content only: the branch the route means the driver to take.</summary>
    public bool TargetisLeft;

    private readonly List<Collider> _colliders = new();

    protected override void Start() => SetBranch(DefaultLeft);

    protected override void OnTriggerStay(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        TrainController c = TrainController.instance;
        if (c is null) return;
        if (c.LeftTurn) SetBranch(true);
        if (c.RightTurn) SetBranch(false);
    }

    /// <summary>Whether the left branch is the one set now.</summary>
    public bool LeftIsSet => AnyEnabled(LeftTrack);

    /// <summary>The chosen branch's rails on, the other's off; the one turned off goes first.</summary>
    public void SetBranch(bool left)
    {
        Switch(left ? RightTrack : LeftTrack, false);
        Switch(left ? LeftTrack : RightTrack, true);
    }

    private void Switch(Transform branch, bool enabled)
    {
        if (branch is null || branch.IsDestroyed) return;
        _colliders.Clear();
        branch.GameObject.GetComponentsInChildren(false, _colliders);
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Enabled = enabled;
        _colliders.Clear();
    }

    private bool AnyEnabled(Transform branch)
    {
        if (branch is null || branch.IsDestroyed) return false;
        _colliders.Clear();
        branch.GameObject.GetComponentsInChildren(false, _colliders);
        bool any = false;
        for (int i = 0; i < _colliders.Count && !any; i++) any = _colliders[i].Enabled;
        _colliders.Clear();
        return any;
    }
}
