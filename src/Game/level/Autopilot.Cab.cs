using PassengerLine.Game.core;
using PassengerLine.Game.train;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

// Driving from the cab: the camera button is tapped until the cab view shows, and from then on the throttle is the
// cab lever, set as the pad's trigger sets it. The other drivers work the on-screen slider, which the cab hides.
public partial class Autopilot
{
    private AccelLiver _lever;
    private GameObject _leverTrain;

    private bool FromCab => Mode == AutopilotMode.Cab;

    /// <summary>One tap a frame on the camera button until the view is the cab's.</summary>
    private void GoToCab(TrainController c)
    {
        if (!FromCab || c.CurCamView == CamView.DriveView) return;
        if (c.CamButton is null || !c.CamButton.ActiveInHierarchy) return;
        Button cam = c.CamButton.GetComponent<Button>();
        if (cam is not null && cam.IsInteractable()) cam.OnClick.Invoke();
    }

    /// <summary>How far the throttle is open, on the control this driver works.</summary>
    private float ThrottleOpen(TrainController c)
    {
        if (FromCab) return c.Accel;
        return c.AccelSlider is not null ? c.AccelSlider.Value : 0f;
    }

    private void MoveThrottle(TrainController c, float delta)
    {
        if (!FromCab)
        {
            LevelKeys.MoveThrottle(c, delta);
            return;
        }
        AccelLiver lever = Lever(c);
        if (lever is not null && c.CurCamView == CamView.DriveView) lever.SetThrottle(c.Accel + delta);
    }

    private AccelLiver Lever(TrainController c)
    {
        if (c.TrainOnTrack != _leverTrain || (_lever is not null && _lever.IsDestroyed))
        {
            _leverTrain = c.TrainOnTrack;
            _lever = _leverTrain is not null ? _leverTrain.GetComponentInChildren<AccelLiver>() : null;
        }
        return _lever;
    }
}
