using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The result screens' layout for a large UI scale: the panel drops to the bottom edge, under the report and free
/// coins buttons in the top corners, and its rows close up so that it is shorter. The run report keeps its own
/// size: while it is open the screen is held where its plot fits.
/// </summary>
public static class ResultScreensCompact
{
    /// <summary>The run report's box and a margin round it.</summary>
    public static readonly Vector2 ReportFloor = new(1060f, 720f);

    public static void Complete(Canvas canvas)
    {
        CompactLayout.Floor(canvas, ScreenFloors.LevelComplete);
        Transform panel = canvas.Transform.Find("Panel");
        if (panel is null) return;
        CompactPlace.Set(panel, AnchorPreset.Bottom, new Vector2(760, 470), new Vector2(0, 12));
        Place(panel, "Heading", new Vector2(700, 70), new Vector2(0, -24));
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 150f, y = i == 1 ? -100f : -112f, size = i == 1 ? 150f : 125f;
            Place(panel, "StarSlot" + i, new Vector2(size, size), new Vector2(x, y));
            Place(panel, "Star" + i, new Vector2(size, size), new Vector2(x, y));
        }
        Place(panel, "XPCaption", new Vector2(200, 50), new Vector2(-120, -250));
        Place(panel, "XPText", new Vector2(240, 50), new Vector2(110, -250));
        Place(panel, "Coin", new Vector2(46, 46), new Vector2(-160, -302));
        Place(panel, "RewardCaption", new Vector2(200, 50), new Vector2(-40, -300));
        Place(panel, "RewardText", new Vector2(240, 50), new Vector2(190, -300));
        Buttons(panel, ("NextButton", 0f), ("HomeButton", -240f), ("DoubleButton", 250f));
        Report(canvas);
    }

    public static void Fail(Canvas canvas)
    {
        CompactLayout.Floor(canvas, ScreenFloors.LevelFail);
        Transform panel = canvas.Transform.Find("Panel");
        if (panel is null) return;
        CompactPlace.Set(panel, AnchorPreset.Bottom, new Vector2(760, 410), new Vector2(0, 12));
        Place(panel, "Heading", new Vector2(700, 70), new Vector2(0, -20));
        Place(panel, "msg", new Vector2(700, 60), new Vector2(0, -92));
        Place(panel, "msg2", new Vector2(680, 90), new Vector2(0, -152));
        Place(panel, "FailWords", new Vector2(680, 44), new Vector2(0, -244));
        Buttons(panel, ("RetryButton", 60f), ("HomeButton", -170f));
        Report(canvas);
    }

    private static void Report(Canvas canvas)
    {
        // The bottom banner's margin is where the panel now stands.
        CompactLayout.Fold(canvas.Transform, "MiniBannerSlot");
        Transform report = canvas.Transform.Find("RunReportPanel");
        if (report is not null) ScreenFloor.Set(report, ReportFloor);
    }

    private static void Buttons(Transform panel, params (string Name, float X)[] buttons)
    {
        foreach ((string name, float x) in buttons)
        {
            CompactLayout.Move(panel, name, new Vector2(x, 14));
        }
    }

    private static void Place(Transform panel, string name, Vector2 size, Vector2 position) =>
        CompactLayout.Place(panel, name, AnchorPreset.Top, size, position);
}
