using System.Collections.Generic;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// The after-run report on the result screens: the plot of the run just played, XP by cause, the run's figures,
/// and one of the level's earlier runs (of the last five kept) drawn beside it to compare.
/// </summary>
public class RunReportPanel : Behaviour
{
    public const int PlotWidth = 880, PlotHeight = 300;

    public GameObject Panel;
    public Image Plot;
    public Text TopSpeedLabel, DistanceLabel, Summary, CompareLabel;
    public List<Text> CauseNames = new();
    public List<Text> CauseXps = new();

    private static readonly XpCause[] s_causes =
        { XpCause.WithinLimit, XpCause.Overspeed, XpCause.HornAtCrossing, XpCause.SilentCrossing, XpCause.RedSignal };

    private SpritePainter _painter;
    private List<RunRecord> _history;
    private int _compare;

    public void Open()
    {
        _history = RunHistory.Load(DriveLog.Level);
        // The newest kept run is this one; the one before it is compared first.
        _compare = _history.Count > 1 ? 1 : 0;
        if (Panel is not null) Panel.SetActive(true);
        Draw();
    }

    public void Close()
    {
        if (Panel is not null) Panel.SetActive(false);
    }

    /// <summary>The next earlier run, round to none and back.</summary>
    public void NextCompare()
    {
        if (_history is null) _history = RunHistory.Load(DriveLog.Level);
        _compare = _history.Count <= 1 ? 0 : (_compare + 1) % _history.Count;
        Draw();
    }

    private void Draw()
    {
        RunRecord compare = _compare > 0 && _compare < _history.Count ? _history[_compare] : null;
        bool first = _painter is null;
        _painter ??= new SpritePainter(PlotWidth, PlotHeight, "RunPlot");
        RunPlot.Scales sc = RunPlot.Paint(_painter, PlotWidth, PlotHeight, compare);
        if (first && Plot is not null) Plot.Sprite = _painter.ToSprite("RunPlot");
        SetText(TopSpeedLabel, IntText.Of((int)sc.MaxSpeed));
        SetText(DistanceLabel, IntText.Of((int)sc.MaxDistanceM) + " m");
        SetText(Summary, Localize.Format("Top speed {0}, stops {1}, fines {2}, {3} m",
            IntText.Of((int)DriveLog.TopSpeed()), IntText.Of(DriveLog.CountOf(DriveMarkKind.Station)),
            IntText.Of(DriveLog.CountOf(DriveMarkKind.Fine)), IntText.Of((int)DriveLog.DistanceM)));
        SetText(CompareLabel, compare is null
            ? Localize.T(_history.Count > 1 ? "Compare: none" : "No earlier run of this level yet")
            : Localize.Format("Grey: {0} run(s) before, XP {1}, top speed {2}", IntText.Of(_compare), IntText.Of(compare.Xp),
                IntText.Of(compare.TopSpeed)));
        int row = 0;
        for (int i = 0; i < s_causes.Length && row < CauseNames.Count; i++)
        {
            int xp = DriveLog.XpFor(s_causes[i]), asked = DriveLog.XpAskedFor(s_causes[i]);
            if (xp == 0 && !Happened(s_causes[i])) continue;
            SetText(CauseNames[row], Localize.T(XpCauses.Label(s_causes[i])));
            // The total never falls below 0: a change it could not take shows what was asked and what counted.
            SetText(CauseXps[row], asked == xp ? Signed(xp) : Signed(asked) + " (" + Signed(xp) + ")");
            row++;
        }
        if (row == 0 && CauseNames.Count > 0)
        {
            SetText(CauseNames[0], Localize.T("No XP changes"));
            SetText(CauseXps[0], "");
            row = 1;
        }
        for (; row < CauseNames.Count; row++)
        {
            SetText(CauseNames[row], "");
            SetText(CauseXps[row], "");
        }
    }

    private static string Signed(int xp) => xp >= 0 ? "+" + IntText.Of(xp) : "-" + IntText.Of(-xp);

    private static bool Happened(XpCause cause)
    {
        for (int i = 0; i < DriveLog.XpEventCount; i++)
            if (DriveLog.XpEventAt(i).Cause == cause) return true;
        return false;
    }

    private static void SetText(Text t, string value)
    {
        if (t is not null) t.Value = value;
    }
}
