using System.Collections.Generic;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// On the player's train body: running into an AI train fails the level, and the horn is scored in horn zones
/// (held on a physics step inside: +250; left silent: −100).
/// </summary>
public class CheckCollisions : Behaviour
{
    public const int HornReward = 250;
    public const int HornPenalty = -100;
    public const string RewardMessage = "+250XP";
    public const string PenaltyMessage = "-100XP";

    public GameObject TrainEngine;
    public List<GameObject> TrainBogies = new();
    public float ActualSpeed;
    public float MaxSpeed = 30f;
    public static float MappedSpeed;

    protected override void OnCollisionEnter(Collision collision)
    {
        TrainController c = TrainController.instance;
        if (!CrashEffects.CanCrash(c)) return;
        GameObject other = collision.GameObject;
        if (other.Tag == RouteTags.AIBody)
        {
            Debug.Log("Crash: the train ran into AI train body '" + other.Name + "'");
            DriveLog.CrashedInto = "another train";
            CrashEffects.PlayCrashSound();
            CrashEffects.MarkFailed(c);
            CrashEffects.AiCrashShot(c, collision.GetContact(0).Point);
            CrashEffects.KnockLoose(other);
            Invoke(nameof(CheckLevelFail), CrashEffects.AdDelay);
        }
        else if (other.Tag == RouteTags.DummyAI)
        {
            CrashEffects.PlayCrashSound();
            DriveLog.CrashedInto = "a standing train";
            c.failTyepe = core.FailType.Crashed;
            Rigidbody body = other.GetComponent<Rigidbody>();
            if (body is not null) body.Constraints = RigidbodyConstraints.None;
            CrashEffects.AiCrashShot(c, collision.GetContact(0).Point);
            CrashEffects.MarkFailed(c);
            CrashEffects.KnockLoose(other);
            Invoke(nameof(CheckLevelFail), CrashEffects.AdDelay);
        }
    }

    public void CheckLevelFail()
    {
        CrashEffects.ShowFailAd();
        Invoke(nameof(fail), CrashEffects.FailDelay);
    }

    public void fail()
    {
        TrainController c = TrainController.instance;
        if (c is not null) c.Crashed();
    }

    // The horn is sampled on physics steps only, so a tap between two steps is not heard.
    protected override void OnTriggerStay(Collider other)
    {
        GameObject zone = other.GameObject;
        if (zone.Name != RouteTags.HornZoneMain) return;
        TrainController c = TrainController.instance;
        if (c is null || !c.soundingHorn) return;
        c.ShowMsg(RewardMessage, false);
        c.updateXP(HornReward, XpCause.HornAtCrossing);
        // Switching the zone off is not leaving it, so no penalty follows.
        zone.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        GameObject zone = other.GameObject;
        if (zone.Name != RouteTags.HornZoneMain || !zone.ActiveInHierarchy) return;
        TrainController c = TrainController.instance;
        if (c is null) return;
        c.ShowMsg(PenaltyMessage, true);
        c.updateXP(HornPenalty, XpCause.SilentCrossing);
        zone.SetActive(false);
    }
}
