using PassengerLine.Game.train;

namespace PassengerLine.Game.level;

// What the controller reads from and tells the player's train's own component.
public partial class TrainController
{
    public TrainSelfControll Scon;

    private void TakeTrainSelfControll() => Scon = TrainOnTrack.GetComponent<TrainSelfControll>();

    private void ShowThrottleHint()
    {
        if (Scon is not null) Scon.AccelHelper3D(true);
    }

    /// <summary>The speed as displayed: the train's speed, or its top speed when within 2 of it.</summary>
    private static void ReadSpeedometer(ref int speed, ref bool has)
    {
        TrainSelfControll train = TrainSelfControll.instance;
        if (train is null) return;
        speed = LevelRules.DisplaySpeed(train.CurSpeed, train.MaxSpeed);
        has = true;
    }
}
