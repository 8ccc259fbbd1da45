using System;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// When a stop spot is ahead: a bar with the spot in the middle and a mark where the forecast stop falls (green
/// inside, amber short, red past), and, when switched on, a parking-sensor beep that quickens as the nose nears
/// the spot.
/// </summary>
public class StopGauge : Behaviour
{
    public DriveAids Aids;
    public GameObject Root;
    public Image Zone, Marker;
    public Text Label;

    /// <summary>Width of the bar in reference pixels, and the metres either side of the spot it shows.</summary>
    public float BarWidth = 300f;
    public float ShowsM = 120f;

    public AudioSource Beeper;
    public AudioClip Beep;
    public bool BeepOn;

    /// <summary>The nose's distance to the spot at which the beeps begin, metres.</summary>
    public float BeepFromM = 150f;

    public static readonly Color Inside = new(0.2f, 0.85f, 0.3f);
    public static readonly Color Short = new(0.98f, 0.7f, 0.1f);
    public static readonly Color Past = new(0.95f, 0.2f, 0.15f);

    /// <summary>Seconds between beeps far out (at <see cref="BeepFromM"/>) and with the nose at the spot.</summary>
    public const float SlowestBeep = 1f, FastestBeep = 0.12f;

    /// <summary>Beeps sounded this level.</summary>
    public int Beeps { get; private set; }

    private float _sinceBeep = float.PositiveInfinity;

    protected override void LateUpdate()
    {
        DriveAids aids = Aids ?? DriveAids.instance;
        bool on = aids is not null && aids.Live && aids.Gauge != StopGaugeState.None;
        if (Root is not null && Root.ActiveSelf != on) Root.SetActive(on);
        if (!on) return;
        Color c = aids.Gauge == StopGaugeState.Inside ? Inside : aids.Gauge == StopGaugeState.Short ? Short : Past;
        float scale = BarWidth * 0.5f / ShowsM;
        if (Zone is not null)
        {
            RectTransform z = Zone.RectTransform;
            float from = aids.SpotFromM * scale, to = aids.SpotToM * scale;
            var at = new System.Numerics.Vector2(MathF.Round((from + to) * 0.5f), 0f);
            var size = new System.Numerics.Vector2(MathF.Round(MathF.Max(2f, to - from)), z.SizeDelta.Y);
            if (z.AnchoredPosition != at) z.AnchoredPosition = at;
            if (z.SizeDelta != size) z.SizeDelta = size;
        }
        if (Marker is not null)
        {
            // Whole pixels: the mark moves only when it would be drawn elsewhere.
            var at = new System.Numerics.Vector2(MathF.Round(Math.Clamp(aids.GaugeOffsetM, -ShowsM, ShowsM) * scale), 0f);
            if (Marker.RectTransform.AnchoredPosition != at) Marker.RectTransform.AnchoredPosition = at;
            if (!Marker.Color.Equals(c)) Marker.Color = c;
        }
        if (Label is not null)
        {
            string text = aids.Gauge == StopGaugeState.Inside ? AidText.T("STOP IN SPOT")
                : aids.Gauge == StopGaugeState.Short ? AidText.ShortBy(-aids.GaugeOffsetM + aids.SpotFromM) : AidText.T("TOO FAST: PAST");
            if (!ReferenceEquals(Label.Value, text)) Label.Value = text;
            if (!Label.Color.Equals(c)) Label.Color = c;
        }
        SoundBeep(aids);
    }

    /// <summary>Seconds from one beep to the next with the nose <paramref name="noseToSpotM"/> from the spot: closer, faster.</summary>
    public static float BeepInterval(float noseToSpotM, float beepFromM) =>
        FastestBeep + (SlowestBeep - FastestBeep) * Math.Clamp(noseToSpotM / beepFromM, 0f, 1f);

    private void SoundBeep(DriveAids aids)
    {
        if (!BeepOn || Beeper is null || Beep is null || aids.Rail is null || aids.Rail.Speed <= 0f) return;
        float d = aids.NoseToSpotM;
        if (d > BeepFromM)
        {
            // The first beep comes as soon as the nose is in range.
            _sinceBeep = float.PositiveInfinity;
            return;
        }
        _sinceBeep += Time.DeltaTime;
        if (_sinceBeep < BeepInterval(d, BeepFromM)) return;
        _sinceBeep = 0f;
        Beeps++;
        Beeper.PlayOneShot(Beep, 0.6f);
    }
}
