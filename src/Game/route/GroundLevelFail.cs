using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>
/// Ground contact: records the fail condition 2 and asks for the scene "levelFailed". No level ships that scene,
/// so the request is logged and the level goes on; the real fail paths are the crashes, stations and timer.
/// </summary>
public class GroundLevelFail : Behaviour
{
    public const int GroundCondition = 2;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag != RouteTags.Ground) return;
        for (int i = 0; i < collision.ContactCount; i++) Touched();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == RouteTags.Ground) Touched();
    }

    private void Touched()
    {
        PlayerPrefs.SetInt(StoredKeys.LevelFailCondition, GroundCondition);
        if (Engine.Current.Scenes.Has(RouteTags.GroundFailScene))
        {
            SceneManager.LoadScene(RouteTags.GroundFailScene);
            return;
        }
        Debug.LogWarning("GroundLevelFail: '" + Name + "' touched the ground and asks for the scene \"" +
                         RouteTags.GroundFailScene + "\", which this game does not have; the level goes on.");
    }
}
