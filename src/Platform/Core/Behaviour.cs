using System;
using System.Collections;

namespace PassengerLine.Platform;

/// <summary>
/// A game component. The engine calls its moments in this order:
/// <list type="number">
/// <item>Awake — once, when its object first becomes active (right away, or after a scene or clone is built).</item>
/// <item>OnEnable — every time it goes live (object active and <see cref="Enabled"/>).</item>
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

    protected Behaviour()
    {
        Info = LifecycleInfo.For(GetType());
    }

    public bool IsActiveAndEnabled => IsLive;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnApplicationPause(bool paused) { }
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

    public void Invoke(string methodName, float seconds) => Engine.Current.Scheduler.Invoke(this, methodName, seconds, -1f);

    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        Engine.Current.Scheduler.Invoke(this, methodName, seconds, repeatRate);

    public void CancelInvoke() => Engine.Current.Scheduler.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => Engine.Current.Scheduler.CancelInvokes(this, methodName);
    public bool IsInvoking() => Engine.Current.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Engine.Current.Scheduler.IsInvoking(this, methodName);

    // Routines.

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Scheduler.Start(this, routine);

    /// <summary>Starts the routine returned by the named method (no argument or one).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        IEnumerator? e = Messages.InvokeForResult(this, methodName, value) as IEnumerator;
        return e is null ? null : StartCoroutine(e);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Engine.Current.Scheduler.Stop(routine);
    }

    public void StopCoroutine(IEnumerator routine) => Engine.Current.Scheduler.Stop(this, routine);
    public void StopCoroutine(string methodName) => Engine.Current.Scheduler.StopByName(this, methodName);
    public void StopAllCoroutines() => Engine.Current.Scheduler.StopAll(this);

    public static void print(object? message) => Debug.Log(message);
}
