using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// What the controller reads from and tells the player's train's own component.
public partial class TrainController
{
    public TrainSelfControll Scon;

    /// <summary>
    /// The number of the train being driven: the level's choice once it has put a train on the track (train 1 when the
    /// stored choice is beyond the level's trains), else the stored choice.
    /// </summary>
    public static int DrivenTrain
    {
        get
        {
            TrainController c = instance;
            return c is not null && !c.IsDestroyed && c.SelTrain > 0 ? c.SelTrain : PlayerPrefs.GetInt(core.StoredKeys.SelTrain);
        }
    }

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
