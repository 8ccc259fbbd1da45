using System;
using System.Collections;

namespace PassengerLine.Platform;

/// <summary>
/// A game component. The engine calls its moments in this order:
/// <list type="number">
/// <item>Awake — once, when its object first becomes active (right away, or after a scene or clone is built).</item>
/// <item>OnEnable — every time it goes live (object active and <see cref="SwitchableComponent.Enabled"/>).</item>
/// <item>Start — once, before its first FixedUpdate or Update.</item>
/// <item>FixedUpdate — each fixed step of game time, followed by the physics step and its trigger and contact events.</item>
/// <item>Update, then due delayed calls and routines, then LateUpdate — each frame.</item>
/// <item>OnDisable — when it stops being live; deactivating its object also ends its routines and delayed calls.</item>
/// <item>OnDestroy — once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// OnApplicationPause and OnApplicationQuit reach every live behaviour. Only the moments a class overrides are
/// scheduled.
/// </summary>
public abstract class Behaviour : SwitchableComponent
{
    internal bool Started;
    internal readonly int[] Slots = { -1, -1, -1 };
    internal readonly LifecycleInfo Info;

    /// <summary>Learns once per class which moments the new behaviour overrides.</summary>
    protected Behaviour()
    {
        Info = LifecycleInfo.For(GetType());
    }

    /// <summary>True while the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    /// <summary>Once, when the object first becomes active (after a build ends, for built objects).</summary>
    protected virtual void Awake() { }
    /// <summary>Each time the behaviour goes live: enabled with its object active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before the behaviour's first step or frame.</summary>
    protected virtual void Start() { }
    /// <summary>Each fixed step of 0.02 s of game time, before the physics step.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Once a frame.</summary>
    protected virtual void Update() { }
    /// <summary>Once a frame, after every Update, tweens and routines.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Each time the behaviour stops being live.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Once, when the object or the behaviour is destroyed.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>A collider entered one of this object's triggers, or this object's collider entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Each fixed step while a collider stays inside the trigger.</summary>
    protected virtual void OnTriggerStay(Collider other) { }
    /// <summary>A collider left the trigger (not sent when either is deactivated).</summary>
    protected virtual void OnTriggerExit(Collider other) { }
    /// <summary>This object's collider began touching another.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Each fixed step while the two colliders touch.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }
    /// <summary>The two colliders stopped touching.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }
    /// <summary>The program was paused (the window lost the focus) or went on.</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    /// <summary>Once, when the program quits.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void DoStart() { Started = true; Start(); }
    internal void DoFixedUpdate() => FixedUpdate();
    internal void DoUpdate() => Update();
    internal void DoLateUpdate() => LateUpdate();
    internal void DoTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void DoTriggerStay(Collider c) => OnTriggerStay(c);
    internal void DoTriggerExit(Collider c) => OnTriggerExit(c);
    internal void DoCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void DoCollisionStay(Collision c) => OnCollisionStay(c);
    internal void DoCollisionExit(Collision c) => OnCollisionExit(c);
    internal void DoApplicationPause(bool p) => OnApplicationPause(p);
    internal void DoApplicationQuit() => OnApplicationQuit();

    internal override void CallAwake() => Awake();
    internal override void CallOnDestroy() => OnDestroy();

    internal override void OnEngineEnable()
    {
        Engine.Current.Lifecycle.Register(this);
        OnEnable();
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        Engine e = Engine.Current;
        e.Lifecycle.Unregister(this);
        if (objectInactive)
        {
            e.Scheduler.CancelAll(this);
        }
        OnDisable();
    }

    // Delayed calls by name, in game time.

    /// <summary>Calls the named method after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => Engine.Current.Scheduler.Invoke(this, methodName, seconds, -1f);

    /// <summary>Calls the named method after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        Engine.Current.Scheduler.Invoke(this, methodName, seconds, repeatRate);

    /// <summary>Cancels every delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.Current.Scheduler.CancelInvokes(this, null);
    /// <summary>Cancels the delayed calls of the named method.</summary>
    public void CancelInvoke(string methodName) => Engine.Current.Scheduler.CancelInvokes(this, methodName);
    /// <summary>Whether any delayed call of this behaviour is waiting.</summary>
    public bool IsInvoking() => Engine.Current.Scheduler.IsInvoking(this, null);
    /// <summary>Whether a delayed call of the named method is waiting.</summary>
    public bool IsInvoking(string methodName) => Engine.Current.Scheduler.IsInvoking(this, methodName);

    // Routines.

    /// <summary>Starts a routine owned by this behaviour; it stops when the behaviour stops being live.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Scheduler.Start(this, routine);

    /// <summary>Starts the routine returned by the named method (no argument or one).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        IEnumerator? e = Messages.InvokeForResult(this, methodName, value) as IEnumerator;
        return e is null ? null : StartCoroutine(e);
    }

    /// <summary>Stops a routine this behaviour started.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Engine.Current.Scheduler.Stop(routine);
    }

    /// <summary>Stops the routine started from this enumerator.</summary>
    public void StopCoroutine(IEnumerator routine) => Engine.Current.Scheduler.Stop(this, routine);
    /// <summary>Stops the routines started by name from the named method.</summary>
    public void StopCoroutine(string methodName) => Engine.Current.Scheduler.StopByName(this, methodName);
}
