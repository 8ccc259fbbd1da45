using System.Collections.Generic;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// On a train's root: its driving cameras, entry i shown in view i. Kept as a list because seat-mounted cameras
/// move under their seats when they wake.
/// </summary>
public class TrainCameraList : Behaviour
{
    public List<GameObject> AllCams = new();
}
