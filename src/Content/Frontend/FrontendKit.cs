using System.Numerics;
using PassengerLine.Content.Sound;
using PassengerLine.Game.core;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Content.Frontend;

/// <summary>
/// The front end's building blocks, so that every screen has the same buttons, titles, coin counter and click,
/// and so that the objects that outlive their scene (the fader and the sound manager) are made one way.
/// </summary>
public static class FrontendKit
{
    public static readonly Color TextLight = new(0.98f, 0.98f, 0.96f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.55f);

    /// <summary>The surviving fader and sound manager; a scene built later makes copies that remove themselves.</summary>
    public static void Survivors()
    {
        Localisation.Survivor();
        DisplayHelpers.FpsCounter();
        Scenes.Frontend.FreeGiftTimerBuilder.Survivor();
        Canvas canvas = UiBuilder.Canvas(ObjectNames.SceneFader, 1000);
        Image black = UiBuilder.Image(canvas, "Fader", FrontendArt.White(), AnchorPreset.Stretch, Vector2.Zero, color: new Color(0f, 0f, 0f, 0f));
        black.RaycastTarget = false;
        canvas.GameObject.AddComponent<SceneFader>().Fader = black;

        var sound = new GameObject(ObjectNames.SoundManager);
        AudioSource music = sound.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Clip = SoundLibrary.MenuMusic;
        music.Loop = true;
        sound.AddComponent<AudioSource>().PlayOnAwake = false;
        sound.AddComponent<AudioSource>().PlayOnAwake = false;
        BGSoundManager m = sound.AddComponent<BGSoundManager>();
        m.BGClip = new[] { SoundLibrary.MenuMusic, SoundLibrary.GameMusic };
        m.SoundClips = new[] { SoundLibrary.Horn, SoundLibrary.Brake, SoundLibrary.Crash };
        m.DoorOpen = SoundLibrary.DoorOpen;
        m.DoorClose = SoundLibrary.DoorClose;
        m.PlayAreaRR = SoundLibrary.Ambience;
    }

    public static AudioSource Sound(GameObject host, AudioClip clip)
    {
        AudioSource s = host.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.Volume = SettingsPage.EffectsVolume;
        return s;
    }

    public static AudioSource Click(GameObject host) => Sound(host, SoundLibrary.Click);

    /// <summary>A glossy button with a white label (and an icon left of it when named), bound to an operation by name.</summary>
    public static Button Button(Component parent, string name, string label, Color face, AnchorPreset preset, Vector2 size,
        Vector2 position, Component target, string method, object argument = null, string icon = null, int fontSize = 30)
    {
        Button b = UiBuilder.Button(parent, name, "", FrontendArt.Button(face), preset, size, position);
        float iconSize = size.Y * 0.55f;
        bool hasLabel = !string.IsNullOrEmpty(label);
        if (icon is not null)
        {
            Vector2 at = hasLabel ? new Vector2(-size.X / 2f + size.Y * 0.55f, 0f) : Vector2.Zero;
            UiBuilder.Image(b, "Icon", FrontendArt.Icon(icon), AnchorPreset.Center, new Vector2(iconSize, iconSize), at).RaycastTarget = false;
        }
        if (hasLabel)
        {
            float shift = icon is not null ? size.Y * 0.3f : 0f;
            Label(b, "Text", label, fontSize, AnchorPreset.Center, new Vector2(size.X - 2f * shift, size.Y), new Vector2(shift, 2f));
        }
        if (target is not null)
        {
            if (argument is null) b.OnClick.AddPersistent(target, method);
            else b.OnClick.AddPersistent(target, method, argument);
        }
        return b;
    }

    /// <summary>
    /// A light bold label, with a soft drop shadow for fixed texts (a text the screens change is drawn on a plate
    /// instead, so it needs no shadow that would have to follow it).
    /// </summary>
    /// <summary>Where a label's shadow lies from the label.</summary>
    public static readonly Vector2 ShadowOffset = new(2f, -3f);

    public static Text Label(Component parent, string name, string text, int fontSize, AnchorPreset preset, Vector2 size,
        Vector2 position, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = true)
    {
        if (shadow)
        {
            Text s = UiBuilder.Text(parent, name + "Shadow", text, fontSize, preset, size, position + ShadowOffset, alignment, TextShadow);
            s.Bold = true;
        }
        Text t = UiBuilder.Text(parent, name, text, fontSize, preset, size, position, alignment, color ?? TextLight);
        t.Bold = true;
        return t;
    }

    /// <summary>The coin balance at the top right: a coin and a number on a dark plate.</summary>
    public static Text Coins(Component parent)
    {
        Image plate = UiBuilder.Image(parent, "CoinsPlate", FrontendArt.Panel(), AnchorPreset.TopRight, new Vector2(250, 70), new Vector2(-145, -50));
        UiBuilder.Image(plate, "Coin", FrontendArt.Coin(), AnchorPreset.Left, new Vector2(54, 54), new Vector2(38, 0));
        Text number = Label(plate, "MoneyText", "0", 34, AnchorPreset.Right, new Vector2(170, 60), new Vector2(-95, 0), new Color(1f, 0.9f, 0.45f), TextAnchor.MiddleRight, shadow: false);
        plate.GameObject.AddComponent<CoinBalanceText>().Label = number;
        return number;
    }

    /// <summary>A screen title on a ribbon at the top centre.</summary>
    public static Text Title(Component parent, string text, Color ribbon)
    {
        Image band = UiBuilder.Image(parent, "TitleRibbon", FrontendArt.Button(ribbon), AnchorPreset.Top, new Vector2(560, 84), new Vector2(0, -56));
        return Label(band, "TitleText", text, 44, AnchorPreset.Stretch, Vector2.Zero, new Vector2(0, 2));
    }

    /// <summary>
    /// A dimmed full-screen layer with a panel in the middle; the layer catches clicks so the map behind stays still.
    /// While it shows, its canvas holds a large UI scale where the panel still fits.
    /// </summary>
    public static Image Popup(Component parent, string name, Vector2 size, out GameObject layer)
    {
        Image dim = UiBuilder.Image(parent, name, FrontendArt.White(), AnchorPreset.Stretch, Vector2.Zero, color: new Color(0f, 0f, 0f, 0.55f));
        layer = dim.GameObject;
        ScreenFloor.Set(dim, size + new Vector2(2f * PopupMargin, 2f * PopupMargin));
        // Owns the keys while shown: Esc presses the panel's close button (marked BackButton), Enter the focused one.
        layer.AddComponent<ModalPanel>();
        return UiBuilder.Image(dim, "Panel", FrontendArt.Panel(), AnchorPreset.Center, size);
    }

    /// <summary>Canvas units kept clear round a pop-up's panel at the largest UI scale it is drawn at.</summary>
    public const float PopupMargin = 20f;

    /// <summary>
    /// A canvas of its own for a pop-up over <paramref name="screen"/>, drawn over it: the pop-up then grows with a
    /// large UI scale as far as the pop-up itself fits, whatever the screen beneath is laid out for.
    /// </summary>
    public static Canvas PopupCanvas(Canvas screen, string name)
    {
        Canvas c = UiBuilder.Canvas(name + "Canvas", screen.SortOrder + 1);
        PopupsOnly(c);
        return c;
    }

    /// <summary>A canvas that holds only pop-ups: each one's own floor holds the scale while it shows.</summary>
    public static void PopupsOnly(Canvas canvas) => canvas.MinSize = new Vector2(320f, 240f);

    /// <summary>A 3D object of one mesh and one colour.</summary>
    public static MeshRenderer Solid(Transform parent, string name, Mesh mesh, Color color, Vector3 position, bool isStatic = true)
    {
        var go = new GameObject(name) { IsStatic = isStatic };
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go.AddComponent<MeshRenderer>().Set(mesh, new Material(color, name));
    }

    public static Camera Camera(string name, Vector3 position, Vector3 lookAt, float fieldOfView = 50f)
    {
        var go = new GameObject(name) { Tag = Platform.Camera.MainCameraTag };
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        Camera cam = go.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.Far = 600f;
        go.AddComponent<AudioListener>();
        return cam;
    }
}
