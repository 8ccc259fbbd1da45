using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// Shows each XP change with its cause long enough to read ("Overspeed -8", "Horn at crossing +250"), the quiet
/// checkpoint changes included; changes that come close together queue, each shown for <see cref="ShowSeconds"/>.
/// </summary>
public class XpCauseFeed : Behaviour
{
    public const float ShowSeconds = 2.5f;
    public const int Lines = 3;

    public Text[] LineTexts = new Text[Lines];
    public GameObject Root;

    public static readonly Color Gain = new(0.55f, 0.95f, 0.55f);
    public static readonly Color Loss = new(1f, 0.45f, 0.4f);

    private int _seen;
    private readonly float[] _shownAt = new float[Lines];
    private readonly int[] _entry = new int[Lines];
    private int _count;

    protected override void Start()
    {
        _seen = DriveLog.XpEventCount;
        // A cause's first showing mid-level then finds its text made.
        AidText.WarmCauses();
    }

    protected override void Update()
    {
        float now = Time.UnscaledTime;
        while (_seen < DriveLog.XpEventCount)
        {
            // Newest on top: older lines move down and the oldest drops out.
            for (int i = Lines - 1; i > 0; i--)
            {
                _entry[i] = _entry[i - 1];
                _shownAt[i] = _shownAt[i - 1];
            }
            _entry[0] = _seen++;
            _shownAt[0] = now;
            if (_count < Lines) _count++;
        }
        while (_count > 0 && now - _shownAt[_count - 1] > ShowSeconds) _count--;
        for (int i = 0; i < Lines; i++)
        {
            Text t = i < LineTexts.Length ? LineTexts[i] : null;
            if (t is null) continue;
            bool on = i < _count;
            if (t.GameObject.ActiveSelf != on) t.GameObject.SetActive(on);
            if (!on) continue;
            DriveLog.XpEvent e = DriveLog.XpEventAt(_entry[i]);
            string text = AidText.Caused(e.Cause, e.Xp);
            if (!ReferenceEquals(t.Value, text)) t.Value = text;
            Color c = e.Xp >= 0 ? Gain : Loss;
            if (!t.Color.Equals(c)) t.Color = c;
        }
    }
}
