namespace PassengerLine.Game.level;

// XP with its cause: the same change as updateXP, told to the drive log for the driver aids and the run report.
public partial class TrainController
{
    public void updateXP(int xp, XpCause cause)
    {
        int before = TotalXP;
        updateXP(xp);
        DriveLog.XpChanged(cause, xp, TotalXP - before);
    }
}
