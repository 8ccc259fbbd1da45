using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Platform;

namespace PassengerLine.Game.cameras;

/// <summary>
/// A self-contained follow-camera rig with its own camera button: it opens on a fixed start view, darkens into the
/// orbit view after four seconds, and from then each press of the button (or C, or the pad's Y) steps through
/// orbit, chase, driver's seat and far chase. Its view number, height and angle are shared by every rig of the
/// running engine and kept apart from the level's own camera switching.
/// </summary>
public class CamFollow : Behaviour
{
    public const string CamButtonName = "cam";
    public const string StartPosName = "StartPos";
    public const string DriverPositionName = "Driverposition";
    public const string PlayerBodyTag = "Playerbody";
    public const string PickupCharsName = "PickupChars";
    public const float FirstCameraSeconds = 4f;
    public const float BlackImageSeconds = 2f;

    public Transform Player1;
    public float distance = 10f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public ScreenTexture cam1;
    public GameObject Camera1;
    public GameObject Camera2;
    public GameObject StartPos;
    public GameObject Driver;
    public bool StartCamera;
    public ScreenTexture BlackImage;
    public ScreenTexture DriverView;
    public GameObject Buttons;
    /// <summary>The chase (view 2) and far chase (view 4): metres behind the followed body, metres up, degrees round from its tail.</summary>
    public Vector3 Chase = new(13f, 4f, 0f);
    public Vector3 FarChase = new(40f, 5f, 2f);
    public float buildTexPageWidth = 1280f;
    public float buildTexPageHeight = 800f;

    [ThreadStatic] private static EngineLocal<Shared> s_shared;

    /// <summary>Height above the followed body, shared by all rigs.</summary>
    public static float height { get => State.Height; set => State.Height = value; }

    /// <summary>Yaw offset from the followed body's heading, shared by all rigs.</summary>
    public static float angle { get => State.Angle; set => State.Angle = value; }

    /// <summary>The view 0 … 4, shared by all rigs.</summary>
    public static int camview { get => State.View; set => State.View = value; }

    private static readonly Color Hidden = new(0.5f, 0.5f, 0.5f, 0f);
    private static readonly Color Shown = new(0.5f, 0.5f, 0.5f, 0.5f);

    protected override void Start()
    {
        GameObject button = GameObject.Find(CamButtonName);
        if (button is not null) cam1 = button.GetComponent<ScreenTexture>();
        if (Alive(cam1))
        {
            GuiTextureSizer(cam1, 88f, 88f);
            cam1.Transform.Position = new Vector3(0.893f, 0.7025f, cam1.Transform.Position.Z);
            cam1.Color = Hidden;
        }
        angle = 0f;
        camview = 0;
        GameObject body = GameObject.FindWithTag(PlayerBodyTag);
        if (body is not null) Player1 = body.Transform;
        Driver = GameObject.Find(DriverPositionName) ?? Driver;
        StartPos = GameObject.Find(StartPosName) ?? StartPos;
        StartCamera = true;
        if (Alive(BlackImage))
        {
            GuiTextureSizer(BlackImage, 1280f, 800f);
            BlackImage.Enabled = false;
        }
        if (Alive(DriverView))
        {
            GuiTextureSizer(DriverView, 1280f, 800f);
            DriverView.Enabled = false;
        }
        if (Alive(Buttons)) Buttons.SetActive(false);
    }

    /// <summary>Sizes a screen picture drawn for the 1280 × 800 page to the current screen.</summary>
    public void GuiTextureSizer(ScreenTexture texture, float textureWidth, float textureHeight)
    {
        if (!Alive(texture)) return;
        texture.PixelInset = new Rect(0f, 0f, textureWidth / buildTexPageWidth * Screen.Width, textureHeight / buildTexPageHeight * Screen.Height);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            Vector3 p = Input.MousePosition;
            clickcontrol(p.X, p.Y);
        }
        // The keys and the pad press the same button.
        else if (Input.GetKeyDown(KeyCode.C) || Input.GetKeyDown(KeyCode.PadY)) NextView();
        ApplyView(Time.DeltaTime);
    }

    private void ApplyView(float dt)
    {
        switch (camview)
        {
            case 0:
                ShowDriverView(false);
                angle = 0f;
                PlaceAt(StartPos);
                SetOrbit(false, false);
                SetCamera2(true);
                if (StartCamera)
                {
                    Invoke(nameof(MakeFirstCameraFalse), FirstCameraSeconds);
                    Invoke(nameof(MakeBlackImageTrue), BlackImageSeconds);
                    StartCamera = false;
                    SendToPickup(MessageNames.StartMove);
                }
                break;
            case 1:
                SetOrbit(true, true);
                SetCamera2(false);
                ShowDriverView(false);
                break;
            case 2:
                Ease(Chase.X, Chase.Y, Chase.Z, dt);
                Cam();
                SetOrbit(false, false);
                SetCamera2(true);
                ShowDriverView(false);
                break;
            case 3:
                ShowDriverView(true);
                angle = 0f;
                PlaceAt(Driver);
                SetOrbit(false, false);
                SetCamera2(true);
                break;
            default:
                ShowDriverView(false);
                Ease(FarChase.X, FarChase.Y, FarChase.Z, dt);
                Cam();
                // The orbit camera keeps the state it had (view 3 switched it off).
                SetOrbit(false, null);
                SetCamera2(true);
                break;
        }
    }

    private void Ease(float toDistance, float toHeight, float toAngle, float dt)
    {
        float f = MathF.Min(1f, 5f * dt);
        distance += (toDistance - distance) * f;
        height += (toHeight - height) * f;
        angle += (toAngle - angle) * f;
    }

    /// <summary>One step of the smooth follow behind the followed body.</summary>
    public void Cam()
    {
        if (!Alive(Player1)) return;
        float dt = Time.DeltaTime;
        float wantedHeading = Player1.EulerAngles.Y - angle;
        float wantedHeight = Player1.Position.Y + height;
        float heading = Mathf.LerpAngle(Transform.EulerAngles.Y, wantedHeading, rotationDamping * dt);
        float y = Mathf.Lerp(Transform.Position.Y, wantedHeight, heightDamping * dt);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        Vector3 back = Vector3.Transform(Vector3.UnitZ, turn) * distance;
        Vector3 at = Player1.Position - back;
        Transform.Position = new Vector3(at.X, y, at.Z);
        Transform.LookAt(Player1);
    }

    /// <summary>A press at screen pixel (x, y): inside the camera button it steps to the next view.</summary>
    public void clickcontrol(float x, float y)
    {
        if (!Alive(cam1) || !cam1.ScreenRect.Contains(new Vector2(x, y))) return;
        NextView();
    }

    private static void NextView()
    {
        camview = camview < 4 ? camview + 1 : 1;
        angle = 0f;
    }

    public void MakeBlackImageTrue()
    {
        if (!Alive(BlackImage)) return;
        BlackImage.Enabled = true;
        ScreenTexture black = BlackImage;
        Tween.FadeTo(black.GameObject, a => SetAlpha(black, a), 0f, 0.7f, new TweenArgs(2f, Platform.Ease.InQuart));
        Invoke(nameof(MakeBlackImageFalse), 2f);
    }

    public void MakeBlackImageFalse()
    {
        if (!Alive(BlackImage)) return;
        ScreenTexture black = BlackImage;
        // The overlay stays enabled at alpha 0.
        Tween.FadeTo(black.GameObject, a => SetAlpha(black, a), black.Color.A, 0f, new TweenArgs(2f, Platform.Ease.OutQuart));
    }

    public void MakeFirstCameraFalse()
    {
        camview = 1;
        if (Alive(Buttons)) Buttons.SetActive(true);
        if (Alive(cam1)) cam1.Color = Shown;
        SendToPickup(MessageNames.HideThem);
    }

    private static void SetAlpha(ScreenTexture t, float a)
    {
        if (!Alive(t)) return;
        Color c = t.Color;
        t.Color = new Color(c.R, c.G, c.B, a);
    }

    private static void SendToPickup(string message) => GameObject.Find(PickupCharsName)?.SendMessage(message);

    private void PlaceAt(GameObject pose)
    {
        if (!Alive(pose)) return;
        Transform.Position = pose.Transform.Position;
        Transform.Rotation = pose.Transform.Rotation;
    }

    private void ShowDriverView(bool show)
    {
        if (Alive(DriverView) && DriverView.Enabled != show) DriverView.Enabled = show;
    }

    /// <summary>The orbit camera's controller and (when <paramref name="camera"/> is given) its camera.</summary>
    private void SetOrbit(bool controller, bool? camera)
    {
        if (!Alive(Camera1)) return;
        MouseorbitImproved orbit = Camera1.GetComponent<MouseorbitImproved>();
        if (orbit is not null && orbit.Enabled != controller) orbit.Enabled = controller;
        Camera c = Camera1.GetComponent<Camera>();
        if (camera is bool on && c is not null && c.Enabled != on) c.Enabled = on;
    }

    private void SetCamera2(bool on)
    {
        if (!Alive(Camera2)) return;
        Camera c = Camera2.GetComponent<Camera>();
        if (c is not null && c.Enabled != on) c.Enabled = on;
    }

    private static Shared State => s_shared.Value;

    private sealed class Shared
    {
        public float Height = 6f;
        public float Angle;
        public int View;
    }
}
