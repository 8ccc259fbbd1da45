using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>A solid barricade (at a buffer stop, or on a siding a wrong move reaches): the engine hitting it fails the level.</summary>
public class Barricade : Behaviour
{
    /// <summary>What the drive log says the train ran into.</summary>
    public const string CrashName = "the buffer stop";

    protected override void OnCollisionEnter(Collision collision)
    {
        TrainController c = TrainController.instance;
        if (collision.GameObject.Name != ObjectNames.EngineCollider || !CrashEffects.CanCrash(c)) return;
        Debug.Log("Crash: the engine hit barricade '" + Name + "'");
        DriveLog.CrashedInto = CrashName;
        CrashEffects.MarkFailed(c);
        CrashEffects.BarricadeShot(c, Transform);
        CrashEffects.PlayCrashSound();
        Invoke(nameof(CheckLevelFail), CrashEffects.AdDelay);
    }

    public void CheckLevelFail()
    {
        CrashEffects.ShowFailAd();
        Invoke(nameof(LoadLevelFail), CrashEffects.FailDelay);
    }

    public void LoadLevelFail()
    {
        TrainController c = TrainController.instance;
        if (c is not null) c.Crashed();
    }
}
