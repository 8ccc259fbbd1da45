using System.Numerics;
using PassengerLine.Game.cameras;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>What every crash shares: the sound, the slow-motion shot, the knocked-away party, the advert.</summary>
public static class CrashEffects
{
    public const float AiCrashTimeScale = 0.5f;
    public const float BarricadeTimeScale = 0.2f;
    public const float AdDelay = 0.4f;
    public const float FailDelay = 1f;
    public const string LimitedFreezMessage = "LimitedFreez";

    /// <summary>The first crash wins: true when the level may still fail by this contact.</summary>
    public static bool CanCrash(TrainController c) => c is not null && c.State != Gamestate.LevelFailed;

    public static void MarkFailed(TrainController c)
    {
        c.State = Gamestate.LevelFailed;
        c.failTyepe = FailType.Crashed;
    }

    public static void PlayCrashSound()
    {
        BGSoundManager.instance?.PlaySound(SoundSlots.CrashEffect);
    }

    public static void ShowFailAd()
    {
        PluginManager hub = PluginManager.Instance;
        if (hub is not null) hub.ShowLevelFailedInterstitialAd();
    }

    /// <summary>The crash camera at the point; without event cameras the shot's effects on the game still happen.</summary>
    public static void AiCrashShot(TrainController c, Vector3 point)
    {
        CamManager cams = CamManager.instance;
        if (cams is not null && !cams.IsDestroyed)
        {
            cams.LevelFailAction(point.X, point.Y, point.Z);
            return;
        }
        SlowTrain(c);
        Time.TimeScale = AiCrashTimeScale;
    }

    public static void BarricadeShot(TrainController c, Transform barricade)
    {
        CamManager cams = CamManager.instance;
        if (cams is not null && !cams.IsDestroyed) cams.BarricadeAction(barricade);
        else
        {
            SlowTrain(c);
            Time.TimeScale = BarricadeTimeScale;
        }
        KnockLoose(barricade.GameObject);
    }

    private static void SlowTrain(TrainController c)
    {
        if (c.TrainOnTrack is not null && !c.TrainOnTrack.IsDestroyed) c.TrainOnTrack.BroadcastMessage(LimitedFreezMessage);
    }

    /// <summary>
    /// Lets physics throw the object about: a train on rails leaves them with all its bodies, anything else gets
    /// a free body of its own.
    /// </summary>
    public static void KnockLoose(GameObject hit)
    {
        if (hit is null || hit.IsDestroyed) return;
        RailTrain rails = hit.GetComponentInParent<RailTrain>();
        if (rails is not null) rails.Derail();
        Rigidbody body = hit.GetComponent<Rigidbody>();
        if (body is null)
        {
            if (rails is not null && hit.GetComponentInParent<Rigidbody>() is not null) return;
            body = hit.AddComponent<Rigidbody>();
            body.Mass = 200f;
        }
        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints.None;
        hit.IsStatic = false;
    }
}
