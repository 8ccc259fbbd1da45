using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>A trigger tagged "SpeedZone": the limit that applies from here on, with its board and 3D text.</summary>
public class SpeedZone : Behaviour
{
    public int Limit = 100;

    /// <summary>A 3D text showing <see cref="Limit"/>; may be empty.</summary>
    public GameObject SpeedText;

    /// <summary>The limit board beside the track; may be empty. It stays when the zone is used up.</summary>
    public GameObject Board;

    protected override void Start()
    {
        if (SpeedText is null) return;
        TextMesh text = SpeedText.GetComponent<TextMesh>();
        if (text is not null) text.Text = IntText.Of(Limit);
    }
}
