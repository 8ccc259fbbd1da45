using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// A signal post: red or green lamps and a barrier arm. It changes only when told ("Stop", "Go"); while red its fine
/// trigger is live.
/// </summary>
public class Signal : Behaviour
{
    public const float GateSeconds = 5f;
    public const float GateDownZ = 0f;
    public const float GateUpZ = 90f;

    public GameObject RedLight;
    public GameObject GreenLight;
    public GameObject FineTrigger;

    /// <summary>The barrier arm, turned about its z axis.</summary>
    public GameObject Gate;

    public bool IsRed => RedLight is not null && RedLight.ActiveSelf;

    // The log's lines, made as it wakes: a signal changes mid-level.
    private string _redLine, _greenLine;

    protected override void Awake()
    {
        _redLine = "Signal '" + Name + "' red";
        _greenLine = "Signal '" + Name + "' green";
    }

    protected override void Start()
    {
        if (RedLight is not null) RedLight.SetActive(false);
    }

    public void Stop() => Show(true);

    public void Go() => Show(false);

    private void Show(bool red)
    {
        Debug.Log(red ? _redLine : _greenLine);
        if (RedLight is not null) RedLight.SetActive(red);
        if (GreenLight is not null) GreenLight.SetActive(!red);
        if (FineTrigger is not null) FineTrigger.SetActive(red);
        SwingToWorldZ(Gate, red ? GateDownZ : GateUpZ, GateSeconds);
    }

    /// <summary>Turns an arm to a world z angle, keeping its other two angles.</summary>
    public static void SwingToWorldZ(GameObject arm, float z, float seconds)
    {
        if (arm is null || arm.IsDestroyed) return;
        Vector3 e = arm.Transform.EulerAngles;
        Tween.RotateTo(arm, new Vector3(e.X, e.Y, z), new TweenArgs(seconds));
    }
}
