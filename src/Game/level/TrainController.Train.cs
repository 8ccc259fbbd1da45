using PassengerLine.Game.train;

namespace PassengerLine.Game.level;

// What the controller reads from and tells the player's train's own component.
public partial class TrainController
{
    public TrainSelfControll Scon;

    partial void TakeTrainSelfControll() => Scon = TrainOnTrack.GetComponent<TrainSelfControll>();

    partial void ShowThrottleHint()
    {
        if (Scon is not null) Scon.AccelHelper3D(true);
    }

    partial void ReadSpeedometer(ref int speed, ref bool has)
    {
        TrainSelfControll train = TrainSelfControll.instance;
        if (train is null) return;
        speed = LevelRules.DisplaySpeed(train.CurSpeed, train.MaxSpeed);
        has = true;
    }
}
