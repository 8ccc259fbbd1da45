using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.train;

/// <summary>The cab's 3D speed needle: a fixed full scale of 300, turned about its forward axis.</summary>
public class SpeedNeedle : Behaviour
{
    public Quaternion originalRotation;
    public float min;
    public float max = 270f;
    public float rotValue;
    public TextMesh SpeedText;
    public TrainSelfControll Scon;

    private int _shown = int.MinValue;

    protected override void Start()
    {
        originalRotation = Transform.LocalRotation;
        // The cab's own train, so a copy put on the track at a save point reads itself.
        Scon = GetComponentInParent<TrainSelfControll>() ?? TrainSelfControll.instance;
    }

    protected override void Update()
    {
        TrainSelfControll train = Scon ??= TrainSelfControll.instance;
        if (train is null) return;
        rotValue = SpeedDial.Angle(min, max, train.CurSpeed, SpeedDial.CabFullScale);
        Quaternion target = originalRotation * Rot.AngleAxis(rotValue, Vec.Forward);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, target, CabPointer.TurnFactor(0.1f));
        if (SpeedText is not null)
            SpeedText.Text = SpeedDial.Text(SpeedDial.Number(train.CurSpeed, train.MaxSpeed), ref _shown, SpeedText.Text);
    }
}
