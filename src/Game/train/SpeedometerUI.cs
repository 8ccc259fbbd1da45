using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>The on-screen dial's needle: full scale at the train's top speed, turned about the backward axis.</summary>
public class SpeedometerUI : Behaviour
{
    public Quaternion originalRotation;
    public float min;
    public float max = 240f;
    public float rotValue;
    public Text SpeedText;
    public TrainSelfControll Scon;
    public RectTransform RT;

    /// <summary>A radial fill that sweeps with the needle, for screens that draw rectangles unturned; may be empty.</summary>
    public Image Sweep;

    private float _sweepAngle;

    private int _shown = int.MinValue;

    protected override void Start()
    {
        if (RT is null) RT = GetComponent<RectTransform>();
        originalRotation = Transform.LocalRotation;
        Scon = TrainSelfControll.instance;
    }

    protected override void Update()
    {
        // The train being driven, read each frame: a restart at a save point puts a new one on the track.
        TrainSelfControll train = TrainSelfControll.instance;
        if (train is null || train.IsDestroyed) return;
        Scon = train;
        rotValue = SpeedDial.Angle(min, max, train.CurSpeed, train.MaxSpeed);
        Quaternion target = originalRotation * Rot.AngleAxis(rotValue, Vec.Back);
        Transform t = RT is not null ? RT.Transform : Transform;
        float turn = CabPointer.TurnFactor(0.1f);
        t.LocalRotation = Quaternion.Slerp(t.LocalRotation, target, turn);
        if (Sweep is not null)
        {
            _sweepAngle = Mathf.Lerp(_sweepAngle, rotValue, turn);
            Sweep.FillAmount = _sweepAngle / 360f;
        }
        if (SpeedText is not null)
            SpeedText.Value = SpeedDial.Text(SpeedDial.Number(train.CurSpeed, train.MaxSpeed), ref _shown, SpeedText.Value);
    }
}
