using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// On the player's engine: speed zones set the limit, XP checkpoints judge the speed. Both are single-use, so a
/// train backing into one again changes nothing.
/// </summary>
public class EngineCollision : Behaviour
{
    public const int SpeedingXP = -8;
    public const int CarefulXP = 5;
    public const int CarefulXPLate = 10;

    /// <summary>Levels after this one pay the higher checkpoint reward.</summary>
    public const int LateLevelsAfter = 10;

    public TrainController Cont;

    protected override void Start() => Cont = TrainController.instance;

    /// <summary>What a checkpoint pays at a shown speed: one unit over the limit is still forgiven.</summary>
    public static int CheckpointXP(int speed, int limit, int level)
    {
        if (speed > limit + 1) return SpeedingXP;
        return level > LateLevelsAfter ? CarefulXPLate : CarefulXP;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        TrainController c = Cont ?? TrainController.instance;
        if (c is null) return;
        GameObject zone = other.GameObject;
        if (zone.Tag == RouteTags.SpeedZone)
        {
            SpeedZone z = zone.GetComponent<SpeedZone>();
            if (z is null) return;
            c.updateSpeedLimit(z.Limit);
            if (z.Board is not null) z.Board.Transform.SetParent(null, true);
            zone.SetActive(false);
        }
        else if (zone.Tag == RouteTags.XPTrigger)
        {
            int xp = CheckpointXP(c.Speed, c.curSpeedLimit, c.CurLevel);
            c.updateXP(xp, xp < 0 ? XpCause.Overspeed : XpCause.WithinLimit);
            zone.SetActive(false);
        }
    }
}
