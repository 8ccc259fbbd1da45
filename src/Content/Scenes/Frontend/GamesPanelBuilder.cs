using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.services;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The games service's screen over the menu: a title, eight rows of place, name and value, a status line and a
/// close button. The leaderboard and the achievements share it; the trophy and list buttons open it.
/// </summary>
public static class GamesPanelBuilder
{
    private const float RowHeight = 50f;

    public static GamesServicePanel Build(Canvas canvas)
    {
        var owner = new GameObject("GamesService");
        GamesServicePanel panel = owner.AddComponent<GamesServicePanel>();
        panel.clickz = FrontendKit.Click(owner);

        Image box = FrontendKit.Popup(FrontendKit.PopupCanvas(canvas, "GamesServicePanel"), "GamesServicePanel", new Vector2(900, 640), out GameObject layer);
        panel.Panel = layer;
        panel.Title = FrontendKit.Label(box, "Heading", GamesServicePanel.LeaderboardTitle, 40, AnchorPreset.Top, new Vector2(760, 60),
            new Vector2(0, -45), FrontendArt.Gold, shadow: false);
        // Esc and the pad's B press the close button while the screen is up (the pop-up owns the keys).
        FrontendKit.Button(box, "CloseButton", "", FrontendArt.Red, AnchorPreset.TopRight, new Vector2(70, 70), new Vector2(-20, -20),
            panel, nameof(GamesServicePanel.Close), icon: "close").GameObject.AddComponent<BackButton>();

        panel.Rows = new GamesPanelRow[GamesServicePanel.TopRows];
        for (int i = 0; i < panel.Rows.Length; i++)
        {
            float y = -110f - i * (RowHeight + 6f);
            Image plate = UiBuilder.Image(box, "Row" + i, FrontendArt.White(), AnchorPreset.Top, new Vector2(820, RowHeight), new Vector2(0, y),
                color: new Color(1f, 1f, 1f, i % 2 == 0 ? 0.08f : 0.04f));
            plate.RaycastTarget = false;
            panel.Rows[i] = new GamesPanelRow
            {
                Root = plate.GameObject,
                // Place, name and value side by side from the plate's left edge, so a long name never runs into the value.
                Rank = FrontendKit.Label(plate, "Rank", "", 26, AnchorPreset.Left, new Vector2(80, RowHeight), new Vector2(20, 0), shadow: false),
                Name = FrontendKit.Label(plate, "Name", "", 22, AnchorPreset.Left, new Vector2(520, RowHeight), new Vector2(110, 0),
                    alignment: TextAnchor.MiddleLeft, shadow: false),
                Value = FrontendKit.Label(plate, "Value", "", 24, AnchorPreset.Left, new Vector2(170, RowHeight), new Vector2(640, 0),
                    alignment: TextAnchor.MiddleRight, shadow: false),
            };
            plate.GameObject.SetActive(false);
        }
        panel.Status = FrontendKit.Label(box, "Status", "", 26, AnchorPreset.Bottom, new Vector2(800, 50), new Vector2(0, 45), shadow: false);
        layer.SetActive(false);
        return panel;
    }
}
