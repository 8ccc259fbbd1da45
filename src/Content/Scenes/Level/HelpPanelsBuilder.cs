/*
 * Builds the level's help panels, each a hidden plate with a picture, a text and one button, and
 * stores the standard ones in fields of the TrainController. Single panels and paged ones share
 * the same plate, content and button helpers, and differ in the component that runs them: HelpPop
 * or ComboHelp. The button and the back action are both bound to that component. Building shows
 * nothing, so whoever wants a panel seen has to activate it.
 */
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.route;
using PassengerLine.Platform;

namespace PassengerLine.Content.Scenes.Level;

/// <summary>
/// The tutorial panels of the level screen: a picture of the control, a line naming it and its key, and an OK
/// button that closes the panel (and lets a paused game go on).
/// </summary>
public static class HelpPanelsBuilder
{
    /// <summary>
    /// Alpha below 1 with red, green and blue all under 0.2 passes HudContrast's test for a plate,
    /// so that theme can turn these panels opaque black. A lighter or fully opaque colour here
    /// would be left as it is.
    /// </summary>
    private static readonly Color PanelColour = new(0.06f, 0.08f, 0.12f, 0.9f);
    private static readonly Color Light = new(0.96f, 0.96f, 0.94f);
    private static readonly Color Ok = new(0.2f, 0.6f, 0.3f);

    /// <summary>
    /// Needs a finished HudSprites, because it indexes Cameras[5], the sixth view's picture, and
    /// both Doors. Each text with a {0} comes with at least one action and the two without it pass
    /// none; keep the two in step when adding a panel.
    /// </summary>
    public static void Build(Canvas canvas, TrainController c, HudSprites s)
    {
        c.AccelHelp = Panel(canvas, "AccelHelp", s.Round, "Push the throttle up to start the train ({0})", Throttle, DriverActions.ThrottleUp);
        c.SwipeHelp = Panel(canvas, "SwipeHelp", s.Round, "Drag on the screen to look around (mouse drag)", Swipe(s));
        c.BrakeHelp = Panel(canvas, "BrakeHelp", s.Brake, "Hold the brake button to slow down ({0})", null, DriverActions.Brake);
        // Two actions share the single {0}, so KeyHintText gets both names, left first.
        c.TurnHelp = Panel(canvas, "TurnHelp", s.Right, "Points ahead: hold the turn slider or tap an arrow to choose the way ({0})", null, DriverActions.TurnLeft, DriverActions.TurnRight);
        c.CameraHelp = Panel(canvas, "CameraHelp", s.Cameras[5], "Tap the camera button to change the view ({0})", null, DriverActions.Camera);
        c.DoorHelp1 = Panel(canvas, "DoorHelp1", s.Doors[0], "Tap the door button to open the doors ({0})", null, DriverActions.Doors);
        c.DoorHelp2 = Panel(canvas, "DoorHelp2", s.Doors[1], "Tap it again to close the doors ({0})", null, DriverActions.Doors);
        c.HornXP = Panel(canvas, "HornXP", s.Horn, "Hold the horn at level crossings for XP ({0})", null, DriverActions.Horn);
        c.SignalHelpr = Panel(canvas, "SignalHelpr", s.Round, "Stop before red signals; go on when they turn green", Signal);
    }

    /// <summary>A panel of several pages, paged with its Next button; its last page's button closes it.</summary>
    public static ComboHelp Combo(Canvas canvas, string name, HudSprites s, params (Sprite Picture, string Text)[] pages)
    {
        Image panel = Box(canvas, name);
        ComboHelp combo = panel.GameObject.AddComponent<ComboHelp>();
        foreach ((Sprite picture, string text) in pages)
        {
            RectTransform page = UiBuilder.Rect(panel, "Page", AnchorPreset.Stretch, Vector2.Zero);
            // The returned text is dropped and no KeyHintText is added, so a {0} in a page's text
            // is not filled in from here.
            Content(page, picture, text, null);
            page.GameObject.SetActive(false);
            // The order of the pages argument becomes the order of AllHelps.
            combo.AllHelps.Add(page.GameObject);
        }
        Button next = OkButton(panel, "Next");
        next.OnClick.AddPersistent(combo, nameof(ComboHelp.ShowNext));
        Modal(panel).OnBack.AddPersistent(combo, nameof(ComboHelp.Close));
        panel.GameObject.SetActive(false);
        return combo;
    }

    /// <param name="keys">Actions whose current keys fill the text's {0}.</param>
    private static GameObject Panel(Canvas canvas, string name, Sprite picture, string text, System.Action<RectTransform> draw, params string[] keys)
    {
        Image panel = Box(canvas, name);
        Text t = Content(panel.RectTransform, picture, text, draw);
        // The raw text goes in as Template as well, so the {0} is still at hand after the shown
        // text has been replaced.
        if (keys.Length > 0)
        {
            KeyHintText hint = panel.GameObject.AddComponent<KeyHintText>();
            hint.Target = t;
            hint.Template = text;
            hint.Actions = keys;
        }
        HelpPop pop = panel.GameObject.AddComponent<HelpPop>();
        OkButton(panel, "OK").OnClick.AddPersistent(pop, nameof(HelpPop.Close));
        Modal(panel).OnBack.AddPersistent(pop, nameof(HelpPop.Close));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// A help panel owns Enter (its button) and Esc (close) while it is up, but leaves the driving controls free:
    /// some panels ask the player to work them.
    /// </summary>
    private static ModalPanel Modal(Image panel)
    {
        ModalPanel modal = panel.GameObject.AddComponent<ModalPanel>();
        modal.BlocksBelow = false;
        return modal;
    }

    private static Image Box(Canvas canvas, string name)
    {
        Image panel = UiBuilder.Panel(canvas, name, AnchorPreset.Top, new Vector2(760, 130), PanelColour, new Vector2(0, -140));
        panel.RaycastTarget = false;
        return panel;
    }

    private static Text Content(RectTransform parent, Sprite picture, string text, System.Action<RectTransform> draw)
    {
        Image pic = UiBuilder.Image(parent, "Picture", picture, AnchorPreset.Left, new Vector2(96, 96), new Vector2(66, 0));
        pic.RaycastTarget = false;
        // Null when the sprite alone is enough. Otherwise the marks become children of the picture
        // and move with it.
        draw?.Invoke(pic.RectTransform);
        // The shift of -40 puts the centre of the 400 wide text at 340 of the panel's 760, so it
        // ends at 540 and stays clear of the button on the right.
        Text t = UiBuilder.Text(parent, "Text", text, 26, AnchorPreset.Center, new Vector2(400, 110), new Vector2(-40, 0), color: Light);
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// The click handler is left null because each caller binds its own component's method
    /// afterwards.
    /// </summary>
    private static Button OkButton(Image panel, string label) =>
        UiBuilder.Button(panel, label == "OK" ? "Close" : label, label, null, AnchorPreset.Right, new Vector2(110, 64),
            new Vector2(-70, 0), Ok, 28, Light);

    // Pictures drawn over the round plate for the controls without an icon of their own.

    private static void Throttle(RectTransform pic)
    {
        // The track spans -35 to 35 and the fill -35 to 5, so they share a lower end, and the knob
        // at 6 sits on top of the fill: a throttle pushed a little over half way.
        Mark(pic, "Track", new Vector2(22, 70), new Vector2(0, 0), new Color(0.1f, 0.1f, 0.12f));
        Mark(pic, "Fill", new Vector2(22, 40), new Vector2(0, -15), new Color(0.2f, 0.8f, 0.4f));
        Mark(pic, "Knob", new Vector2(40, 14), new Vector2(0, 6), Light);
    }

    /// <summary>
    /// Returns a drawing action instead of being one, since it needs the arrow sprites and the
    /// action is only handed the picture.
    /// </summary>
    private static System.Action<RectTransform> Swipe(HudSprites s) => pic =>
    {
        Image l = UiBuilder.Image(pic, "Left", s.Left, AnchorPreset.Center, new Vector2(40, 40), new Vector2(-22, 0));
        Image r = UiBuilder.Image(pic, "Right", s.Right, AnchorPreset.Center, new Vector2(40, 40), new Vector2(22, 0));
        l.RaycastTarget = r.RaycastTarget = false;
    };

    private static void Signal(RectTransform pic)
    {
        // Both lamps fit the 70 high head: red covers 5 to 27 and green -27 to -5. Red is bright
        // and green dim, so the signal reads as showing stop.
        Mark(pic, "Head", new Vector2(34, 70), Vector2.Zero, new Color(0.08f, 0.08f, 0.1f));
        Mark(pic, "Red", new Vector2(22, 22), new Vector2(0, 16), new Color(0.95f, 0.15f, 0.12f));
        Mark(pic, "Green", new Vector2(22, 22), new Vector2(0, -16), new Color(0.15f, 0.4f, 0.2f));
    }

    private static void Mark(RectTransform parent, string name, Vector2 size, Vector2 at, Color colour)
    {
        Image m = UiBuilder.Panel(parent, name, AnchorPreset.Center, size, colour, at);
        m.RaycastTarget = false;
    }
}
