using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The after-run report on both result screens: a "REPORT" button beside the result panel and the report it opens
/// (the plot, the run's figures, XP by cause, an earlier run to compare), and on the fail screen the plain-words
/// account of what happened, under the game's own fail text.
/// </summary>
public static class RunReportPanelBuilder
{
    private const int CauseRows = 5;

    /// <summary>Height the fail screen's panel gains for the plain-words line.</summary>
    public const float ExtraFailRoom = 60f;

    /// <summary>The button sits in the screen's top left corner, a twin of the free coins button in the other,
    /// clear of the result panel's heading in every language.</summary>
    public static void Build(Canvas canvas)
    {
        var host = new GameObject("RunReport");
        RunReportPanel report = host.AddComponent<RunReportPanel>();
        FrontendKit.Button(canvas, "ReportButton", "REPORT", FrontendArt.Blue, AnchorPreset.TopLeft, new Vector2(260, 76), new Vector2(24, -24),
            report, nameof(RunReportPanel.Open), icon: "list", fontSize: 26);

        Image dim = UiBuilder.Panel(canvas, "RunReportPanel", AnchorPreset.Stretch, Vector2.Zero, new Color(0f, 0f, 0.03f, 0.88f));
        Image box = UiBuilder.Panel(dim, "Box", AnchorPreset.Center, new Vector2(1040, 700), FrontendArt.PanelDark);
        report.Panel = dim.GameObject;
        FrontendKit.Label(box, "Title", "YOUR RUN", 36, AnchorPreset.Top, new Vector2(600, 50), new Vector2(0, -18), FrontendArt.Gold);

        const float plotTop = -74f;
        report.Plot = UiBuilder.Image(box, "Plot", null, AnchorPreset.Top, new Vector2(RunReportPanel.PlotWidth, RunReportPanel.PlotHeight),
            new Vector2(20, plotTop));
        report.Plot.RaycastTarget = false;
        float left = -RunReportPanel.PlotWidth * 0.5f + 20f;
        report.TopSpeedLabel = UiBuilder.Text(box, "TopSpeed", "", 18, AnchorPreset.Top, new Vector2(60, 24), new Vector2(left - 40, plotTop - 14),
            TextAnchor.MiddleRight, FrontendKit.TextLight);
        UiBuilder.Text(box, "SpeedAxis", "km/h", 16, AnchorPreset.Top, new Vector2(60, 24), new Vector2(left - 40, plotTop - 40),
            TextAnchor.MiddleRight, FrontendKit.TextLight);
        UiBuilder.Text(box, "Zero", "0 m", 16, AnchorPreset.Top, new Vector2(80, 24), new Vector2(left + 20, plotTop - RunReportPanel.PlotHeight - 16),
            TextAnchor.MiddleLeft, FrontendKit.TextLight);
        report.DistanceLabel = UiBuilder.Text(box, "Distance", "", 16, AnchorPreset.Top, new Vector2(120, 24),
            new Vector2(-left, plotTop - RunReportPanel.PlotHeight - 16), TextAnchor.MiddleRight, FrontendKit.TextLight);
        Legend(box, plotTop - RunReportPanel.PlotHeight - 44);

        report.Summary = UiBuilder.Text(box, "Summary", "", 22, AnchorPreset.Top, new Vector2(520, 30), new Vector2(-230, -462),
            TextAnchor.MiddleLeft, FrontendKit.TextLight);
        report.CompareLabel = UiBuilder.Text(box, "Compare", "", 20, AnchorPreset.Top, new Vector2(520, 30), new Vector2(-230, -500),
            TextAnchor.MiddleLeft, RunPlot.CompareLine);
        UiBuilder.Text(box, "CausesTitle", "XP BY CAUSE", 20, AnchorPreset.Top, new Vector2(380, 28), new Vector2(280, -462),
            TextAnchor.MiddleLeft, FrontendArt.Gold).Bold = true;
        for (int i = 0; i < CauseRows; i++)
        {
            float y = -494 - i * 28;
            report.CauseNames.Add(UiBuilder.Text(box, "Cause" + i, "", 20, AnchorPreset.Top, new Vector2(280, 26), new Vector2(240, y),
                TextAnchor.MiddleLeft, FrontendKit.TextLight));
            report.CauseXps.Add(UiBuilder.Text(box, "CauseXp" + i, "", 20, AnchorPreset.Top, new Vector2(150, 26), new Vector2(405, y),
                TextAnchor.MiddleRight, FrontendKit.TextLight));
        }
        FrontendKit.Button(box, "CompareButton", "COMPARE", FrontendArt.Grey, AnchorPreset.Bottom, new Vector2(220, 64), new Vector2(-130, 30),
            report, nameof(RunReportPanel.NextCompare), fontSize: 26);
        FrontendKit.Button(box, "CloseButton", "CLOSE", FrontendArt.Green, AnchorPreset.Bottom, new Vector2(220, 64), new Vector2(130, 30),
            report, nameof(RunReportPanel.Close), fontSize: 26);
        dim.GameObject.SetActive(false);
    }

    /// <summary>Under the fail screen's explanation: what happened, in plain words; the panel grows to make room for it.</summary>
    public static void FailWords(Component panel, Vector2 at)
    {
        RectTransform box = panel.GetComponent<RectTransform>();
        if (box is not null) box.SizeDelta += new Vector2(0f, ExtraFailRoom);
        Text words = UiBuilder.Text(panel, "FailWords", "", 22, AnchorPreset.Top, new Vector2(680, 44), at, color: FrontendArt.Gold);
        words.Wrap = true;
        // The drive log's words come translated already: they have no key of the text table.
        Localize.Observe(words).StandAside();
        words.GameObject.AddComponent<FailWordsText>().Words = words;
    }

    // Each label's box is as wide as its longest translation, so the row stays inside the box in every language.
    private static void Legend(Component box, float y)
    {
        float x = -430f;
        Key(box, "Speed", "speed", 90f, RunPlot.SpeedLine, ref x, y);
        Key(box, "Limit", "limit", 60f, RunPlot.LimitLine, ref x, y);
        Key(box, "Earlier", "earlier run", 150f, RunPlot.CompareLine, ref x, y);
        Key(box, "Stop", "stop", 60f, RunPlot.StationMark, ref x, y);
        Key(box, "Horn", "horn / signal", 125f, RunPlot.Horn, ref x, y);
        Key(box, "Bad", "missed, fine, crash", 195f, RunPlot.Bad, ref x, y);
    }

    private static void Key(Component box, string name, string label, float width, Color colour, ref float x, float y)
    {
        // The swatch level with the middle of its label's line.
        UiBuilder.Image(box, "Key" + name, FrontendArt.White(), AnchorPreset.Top, new Vector2(18, 8), new Vector2(x, y - 16f), colour).RaycastTarget = false;
        UiBuilder.Text(box, "KeyText" + name, label, 16, AnchorPreset.Top, new Vector2(width, 40), new Vector2(x + 14f + width / 2f, y),
            TextAnchor.MiddleLeft, FrontendKit.TextLight);
        x += 30f + width;
    }
}
