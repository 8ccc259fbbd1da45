using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>A trackside volume that hands the view to the level's spot camera (or back to the driving camera).</summary>
public class SpotCameraTrigger : Behaviour
{
    /// <summary>Where the spot camera stands; it stays where it is when empty.</summary>
    public Transform Spot;

    public bool enable;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!EngineTrigger.IsEngine(other)) return;
        TrainController c = TrainController.instance;
        if (c is null) return;
        if (c.CManager is CamManager manager) manager.TriggerSpotCam(enable);
        GameObject spotCam = c.SpotCam;
        if (spotCam is null || spotCam.IsDestroyed) return;
        if (Spot is not null) spotCam.Transform.Position = Spot.Position;
        spotCam.SetActive(enable);
    }
}
