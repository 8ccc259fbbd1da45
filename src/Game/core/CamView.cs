namespace PassengerLine.Game.core;

/// <summary>
/// Index of the active driving camera, also the index into the train's camera list. The camera button cycles
/// 0 to 8; <see cref="Nine"/> is never reached by cycling.
/// </summary>
public enum CamView
{
    EndCam = 0,
    cabinView = 1,
    TrackView = 2,
    /// <summary>The cab view: the cab levers drive and the on-screen controls are hidden.</summary>
    DriveView = 3,
    FreeOrbit = 4,
    Five = 5,
    Six = 6,
    Seven = 7,
    Eight = 8,
    Nine = 9,
}
