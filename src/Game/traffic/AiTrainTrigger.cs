using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.traffic;

/// <summary>
/// A trigger along a line that sets an AI train going (the player's engine at an activator), removes it (its front
/// at a destroyer) or clears the player's signal once it has crossed (its rear at a crossing trigger).
/// </summary>
public class AiTrainTrigger : Behaviour
{
    public const string StartTrainMessage = "StartTrain";
    public const string StopMessage = "Stop";
    public const string GoMessage = "Go";

    public TriggerType type;
    public GameObject Train;
    public GameObject Signal;
    public GameObject SecAITrain;

    /// <summary>Empty, or two tracks: entry 0 has its colliders switched on, entry 1 off, once the crossing is clear.</summary>
    public List<GameObject> ExtraTracks = new();

    private readonly List<Collider> _colliders = new();

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.GameObject.Name;
        if (name == ObjectNames.EngineCollider)
        {
            if (type != TriggerType.Activator || Train is null || Train.IsDestroyed) return;
            Train.SetActive(true);
            Train.BroadcastMessage(StartTrainMessage);
            if (SignalLive) Signal.SendMessage(StopMessage);
        }
        else if (name == RouteTags.AIFront)
        {
            if (type == TriggerType.Destroyer && Train is not null && !Train.IsDestroyed) Destroy(Train);
        }
        else if (name == RouteTags.AIBack && type == TriggerType.CrossTrigger)
        {
            if (SignalLive) Signal.SendMessage(GoMessage);
            if (SecAITrain is not null && !SecAITrain.IsDestroyed) SecAITrain.BroadcastMessage(StartTrainMessage);
            if (ExtraTracks.Count > 0) SwapTracks();
        }
    }

    private bool SignalLive => Signal is not null && !Signal.IsDestroyed && Signal.ActiveInHierarchy;

    private void SwapTracks()
    {
        if (ExtraTracks.Count < 2)
        {
            Debug.LogWarning("AiTrainTrigger '" + Name + "': ExtraTracks needs two entries (on, off); nothing swapped.");
            return;
        }
        SetColliders(ExtraTracks[0], true);
        SetColliders(ExtraTracks[1], false);
    }

    private void SetColliders(GameObject track, bool on)
    {
        if (track is null || track.IsDestroyed) return;
        _colliders.Clear();
        track.GetComponentsInChildren(false, _colliders);
        foreach (Collider c in _colliders) c.Enabled = on;
        _colliders.Clear();
    }
}
