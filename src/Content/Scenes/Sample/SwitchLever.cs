using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Sample;

/// <summary>Throws the sample's switch: one of its two branches has its rails set, the other not.</summary>
public sealed class SwitchLever : Behaviour
{
    public RailCollider MainRails;
    public RailCollider SidingRails;
    public Text Label;
    public bool ToSiding;

    protected override void Start() => Apply();

    /// <summary>Bound to the switch button.</summary>
    public void Toggle()
    {
        ToSiding = !ToSiding;
        Apply();
    }

    private void Apply()
    {
        MainRails.Enabled = !ToSiding;
        SidingRails.Enabled = ToSiding;
        if (Label != null) Label.Value = ToSiding ? "Switch: siding" : "Switch: loop";
    }
}
