/*
 * Turns the lifecycle calls a behaviour receives into text entries of the form label.moment, so
 * tests can compare order and content against plain string arrays. Every override goes through
 * Note, which reads Journal and Label at the time of the call. Several recorders may share one
 * list, and the label then tells them apart.
 */
using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Core;

/// <summary>Writes every moment it lives through into a shared journal, tagged with its label.</summary>
public sealed class LifecycleRecorder : Behaviour
{
    public List<string> Journal;
    public string Label = "r";

    /// <summary>
    /// With no Journal set yet the moment is dropped silently, which is what happens to Awake and
    /// OnEnable when a test sets Journal after AddComponent on an active object.
    /// </summary>
    private void Note(string moment) => Journal?.Add(Label + "." + moment);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note("Pause:" + paused);
    protected override void OnApplicationQuit() => Note("Quit");
}
