using System;
using PassengerLine.Content.Route.Events;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Desktop.Diagnostics;

/// <summary>
/// Sits on the route root: shows the parked AI trains (hidden by their own start, they stay frozen where they
/// stand), then turns the signals red and shuts the crossings.
/// </summary>
public sealed class SignalCheckDriver : Behaviour
{
    private bool _shown, _closed;

    protected override void Update()
    {
        if (!_shown)
        {
            _shown = true;
            string prefix = AiTrainEvents.TrainObjectName("");
            foreach (Transform child in Transform.Children)
                if (child.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)) child.GameObject.SetActive(true);
        }
        if (_closed || Time.TimeSinceLevelLoad < SignalCheckScene.CloseAt) return;
        _closed = true;
        foreach (Signal s in FindObjectsOfType<Signal>()) s.Stop();
        foreach (HornZone h in FindObjectsOfType<HornZone>()) h.CloseGates();
    }
}
