/*
 * Builds the calendar page once, hidden, and hands its parts to a DailyBonusScript added to the
 * host object. Build lays out seven day slots in one loop, each made of a card, a "today" ribbon
 * and a tick, then copies them into the script's per-day fields. Ribbons and ticks start switched
 * off, and nothing here decides which of them shows. The caller gets the script back, while the
 * page itself stays inactive until something activates its layer.
 */
using System.Numerics;
using PassengerLine.Content.Frontend;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Frontend;

/// <summary>
/// The calendar page of the menu: five day cards in a row and one large card on the right where the sixth and the
/// seventh day lie on top of each other (the day in force is brought to the front, and the seventh card stands for
/// every later day). The markers and ticks lie over the cards, the claim button below them.
/// </summary>
public static class DailyBonusPageBuilder
{
    private static readonly Vector2 CardSize = new(170, 220);
    private static readonly Vector2 BigCardSize = new(220, 290);
    /// <summary>
    /// Offset from the panel's centre: at 220 wide the card spans x 330 to 550, inside the
    /// 1150-wide panel's half width of 575.
    /// </summary>
    private static readonly Vector2 BigCardAt = new(440, 10);
    private static readonly Color CardFace = Color.FromBytes(46, 66, 104);
    private static readonly Color BigCardFace = Color.FromBytes(120, 74, 28);

    /// <summary>
    /// The script goes on host and not on the page's own layer, so hiding the layer does not
    /// deactivate the script's object.
    /// </summary>
    public static DailyBonusScript Build(Canvas canvas, GameObject host, GameObject menuPage)
    {
        DailyBonusScript bonus = host.AddComponent<DailyBonusScript>();
        bonus.MenuObj = menuPage;
        bonus.clickz = FrontendKit.Click(host);

        Image panel = FrontendKit.Popup(FrontendKit.PopupCanvas(canvas, "DailyBonusPage"), "DailyBonusPage", new Vector2(1150, 620), out GameObject layer);
        bonus.DailyBonusObj = layer;
        FrontendKit.Label(panel, "Heading", "DAILY BONUS", 50, AnchorPreset.Top, new Vector2(800, 64), new Vector2(0, -40), FrontendArt.Gold);
        bonus.PaidText = FrontendKit.Label(panel, "PaidText", "", 30, AnchorPreset.Top, new Vector2(900, 44), new Vector2(0, -100), shadow: false);

        RectTransform cards = UiBuilder.Rect(panel, "Cards", AnchorPreset.Stretch, Vector2.Zero);
        // Created after Cards under the same parent, so it draws later and its ribbons and ticks
        // stay visible even when a card is reordered among its siblings.
        RectTransform marks = UiBuilder.Rect(panel, "Marks", AnchorPreset.Stretch, Vector2.Zero);
        var slots = new RectTransform[7];
        var ticks = new GameObject[7];
        bonus.TodayText = new GameObject[7];
        for (int n = 1; n <= 7; n++)
        {
            bool big = n >= 6;
            // Small cards step 180 for a width of 170, leaving gaps of 10: day 1 sits at x -480
            // and day 5 at 240, ending at 325, just short of the large card's left edge at 330.
            Vector2 at = big ? BigCardAt : new Vector2(-480 + (n - 1) * 180, 0);
            slots[n - 1] = Card(cards, n, big ? BigCardSize : CardSize, at, big ? BigCardFace : CardFace, out Text label);
            // Only the seventh label is kept, so the script can rewrite its day number; the other
            // labels stay as Card set them.
            if (n == 7) bonus.DayText = label;
            float top = (big ? BigCardSize.Y : CardSize.Y) / 2f;
            // The ribbon is placed 6 above the card's top edge: y 116 for a small card (110 + 6),
            // 161 for a large one (10 + 145 + 6).
            bonus.TodayText[n - 1] = Marker(marks, n, at + new Vector2(0, top + 6));
            ticks[n - 1] = Tick(marks, n, at + new Vector2(0, -10));
        }
        // The script has one field per day, so the order matters: array index n - 1 belongs to day
        // n.
        bonus.Day1 = slots[0]; bonus.Day2 = slots[1]; bonus.Day3 = slots[2]; bonus.Day4 = slots[3];
        bonus.Day5 = slots[4]; bonus.Day6 = slots[5]; bonus.Day7 = slots[6];
        bonus.Right1 = ticks[0]; bonus.Right2 = ticks[1]; bonus.Right3 = ticks[2]; bonus.Right4 = ticks[3];
        bonus.Right5 = ticks[4]; bonus.Right6 = ticks[5]; bonus.Right7 = ticks[6];

        Button claim = FrontendKit.Button(panel, "ClaimBtn", "CLAIM", FrontendArt.Green, AnchorPreset.Center, new Vector2(280, 86),
            new Vector2(0, -215), bonus, nameof(DailyBonusScript.DailyFunction), DailyBonusScript.ClaimButtonName, icon: "check", fontSize: 36);
        bonus.TodayClaimBtn = claim.GameObject;
        layer.SetActive(false);
        return bonus;
    }

    /// <summary>
    /// The caption goes through Localize with the day as its argument, and the coin amount is read
    /// from DailyBonusRun once, at build time.
    /// </summary>
    private static RectTransform Card(Component parent, int n, Vector2 size, Vector2 at, Color face, out Text label)
    {
        Image card = UiBuilder.Image(parent, "Day" + n, FrontendArt.Button(face), AnchorPreset.Center, size, at);
        label = FrontendKit.Label(card, "DayLabel", "Day", n >= 6 ? 34 : 28, AnchorPreset.Top, new Vector2(size.X - 16, 44), new Vector2(0, -14), shadow: false);
        Localize.Set(label, "Day {0}", n);
        float coin = n >= 6 ? 96 : 72;
        UiBuilder.Image(card, "Coin", FrontendArt.Coin(), AnchorPreset.Center, new Vector2(coin, coin), new Vector2(0, 4)).RaycastTarget = false;
        FrontendKit.Label(card, "Amount", DailyBonusRun.CoinsFor(n).ToString(System.Globalization.CultureInfo.InvariantCulture),
            n >= 6 ? 36 : 30, AnchorPreset.Bottom, new Vector2(size.X - 16, 44), new Vector2(0, 14), FrontendArt.Gold, shadow: false);
        return card.RectTransform;
    }

    private static GameObject Marker(Component parent, int n, Vector2 at)
    {
        Image ribbon = UiBuilder.Image(parent, "Today" + n, FrontendArt.Button(FrontendArt.Orange), AnchorPreset.Center, new Vector2(170, 44), at);
        // The ribbon overlaps the card, so it is kept from catching pointer presses; the tick does
        // the same.
        ribbon.RaycastTarget = false;
        FrontendKit.Label(ribbon, "Text", "TODAY", 24, AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero, shadow: false);
        ribbon.GameObject.SetActive(false);
        return ribbon.GameObject;
    }

    private static GameObject Tick(Component parent, int n, Vector2 at)
    {
        Image tick = UiBuilder.Image(parent, "Right" + n, FrontendArt.Circle(FrontendArt.Green), AnchorPreset.Center, new Vector2(92, 92), at);
        tick.RaycastTarget = false;
        UiBuilder.Image(tick, "Check", FrontendArt.Icon("check"), AnchorPreset.Center, new Vector2(64, 64)).RaycastTarget = false;
        tick.GameObject.SetActive(false);
        return tick.GameObject;
    }
}
