using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The early warning: a limit or red signal ahead that the train would pass too fast with the controls as they
/// are, with its distance ("40 in 300 m") and where full brake must begin at the latest.
/// </summary>
public class AidWarning : Behaviour
{
    public DriveAids Aids;
    public GameObject Root;
    public Text Line, Brake;
    public Image Plate;

    public static readonly Color Early = new(0.95f, 0.6f, 0.1f, 0.92f);
    public static readonly Color Late = new(0.85f, 0.12f, 0.1f, 0.95f);

    /// <summary>Plate and text colours, early and late; the high-contrast theme sets its own.</summary>
    public Color EarlyPlate = Early, LatePlate = Late, EarlyText = Color.White, LateText = Color.White;

    protected override void LateUpdate()
    {
        DriveAids aids = Aids ?? DriveAids.instance;
        bool on = aids is not null && aids.Live && aids.Warning;
        if (Root is not null && Root.ActiveSelf != on) Root.SetActive(on);
        if (!on) return;
        AheadEvent e = aids.WarnAt;
        float d = e.DistanceM - aids.NoseAheadM;
        Set(Line, AidText.LimitIn(e.IsSignal ? -1 : e.Limit, d));
        Set(Brake, aids.TooLate ? AidText.T("BRAKE NOW") : aids.BrakeInM < 10f ? AidText.T("brake now") : AidText.BrakeIn(aids.BrakeInM));
        if (Plate is not null)
        {
            bool late = aids.TooLate || aids.BrakeInM < 10f;
            Color c = late ? LatePlate : EarlyPlate;
            if (!Plate.Color.Equals(c)) Plate.Color = c;
            Paint(Line, late ? LateText : EarlyText);
            Paint(Brake, late ? LateText : EarlyText);
        }
    }

    private static void Paint(Text t, Color c)
    {
        if (t is not null && !t.Color.Equals(c)) t.Color = c;
    }

    private static void Set(Text t, string value)
    {
        if (t is not null && !ReferenceEquals(t.Value, value)) t.Value = value;
    }
}
