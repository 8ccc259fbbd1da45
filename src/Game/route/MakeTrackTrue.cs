using PassengerLine.Platform;

namespace PassengerLine.Game.route;

/// <summary>Fixes the rail state of a rebuilt piece once: the old left track guides, the new one does not.</summary>
public class MakeTrackTrue : Behaviour
{
    public GameObject OldTrackLeft;
    public GameObject NewTrackLeft;

    protected override void Start()
    {
        SetCollider(OldTrackLeft, true);
        SetCollider(NewTrackLeft, false);
    }

    private static void SetCollider(GameObject go, bool enabled)
    {
        if (go is null || go.IsDestroyed) return;
        Collider collider = go.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = enabled;
    }
}
