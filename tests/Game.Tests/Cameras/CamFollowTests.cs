/*
 * Drives CamFollow through real engine ticks and simulated input, and reads the result from its
 * static view number, the overlays' colours and the cameras' states. Each test creates an Engine
 * first, because Build and Overlay put their objects into Engine.Current, and then calls Build for
 * a complete scene. Time passes only through ticks of a sixtieth of a second: Seconds runs many of
 * them, while Click spends two. The tests cover the opening that lasts four seconds, the cycle of
 * views, the button and its key, and the chase position.
 */
using System.Numerics;
using PassengerLine.Game.cameras;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Cameras;

public class CamFollowTests
{
    /// <summary>
    /// The pieces of the scene that the tests press or inspect after Build has wired them to the
    /// component.
    /// </summary>
    private sealed class Rig
    {
        public CamFollow Follow;
        public ScreenTexture Button, Black, DriverView;
        public GameObject Orbit, Buttons;
        public Transform Body;
    }

    private static Rig Build()
    {
        var rig = new Rig();
        using (Engine.Current.BeginBuild())
        {
            // Nothing here hands the body, the seat or the start position to the component; the
            // tag and names taken from CamFollow's own constants are their only link to it, so
            // they must match.
            var body = new GameObject("Engine") { Tag = CamFollow.PlayerBodyTag };
            rig.Body = body.Transform;
            var seat = new GameObject(CamFollow.DriverPositionName);
            seat.Transform.SetParent(body.Transform, false);
            seat.Transform.LocalPosition = new Vector3(0f, 3f, 3f);
            new GameObject(CamFollow.StartPosName).Transform.Position = new Vector3(-20f, 10f, -20f);

            rig.Orbit = new GameObject("OrbitCamera");
            rig.Orbit.AddComponent<Camera>();
            rig.Orbit.AddComponent<MouseorbitImproved>().target = body.Transform;
            var camGo = new GameObject("RigCamera");
            camGo.AddComponent<Camera>();
            rig.Follow = camGo.AddComponent<CamFollow>();
            rig.Follow.Camera1 = rig.Orbit;
            rig.Follow.Camera2 = camGo;
            rig.Button = Overlay(CamFollow.CamButtonName);
            rig.Black = Overlay("BlackImage");
            rig.DriverView = Overlay("DriverView");
            rig.Follow.BlackImage = rig.Black;
            rig.Follow.DriverView = rig.DriverView;
            rig.Buttons = new GameObject("Buttons");
            rig.Follow.Buttons = rig.Buttons;
        }
        // One tick runs before any test looks at the rig, so every time measured later is a
        // sixtieth of a second further on than the test's own sum.
        Engine.Current.Tick(1f / 60f);
        return rig;
    }

    private static ScreenTexture Overlay(string name)
    {
        var go = new GameObject(name);
        go.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        return go.AddComponent<ScreenTexture>();
    }

    private static void Seconds(Engine e, float s)
    {
        // The cast drops any part of a tick: 2.5 s gives 150 ticks.
        for (int i = 0; i < (int)(s * 60f); i++) e.Tick(1f / 60f);
    }

    private static void PressButton(Engine e, Rig rig)
    {
        // The rectangle is read at each press, so the click lands on the button's centre wherever
        // the layout has put it.
        Rect r = rig.Button.ScreenRect;
        Click(e, new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
    }

    private static void Click(Engine e, Vector2 at)
    {
        e.Input.SetPointer(at);
        // Down and up each get their own tick; without the release tick the next click would look
        // like a button still held, not a new press.
        e.Input.SetMouseButton(0, true);
        e.Tick(1f / 60f);
        e.Input.SetMouseButton(0, false);
        e.Tick(1f / 60f);
    }

    [Fact]
    public void TheStartViewDarkensIntoOrbitAfterFourSecondsThenTheButtonCyclesOneToFour()
    {
        using var e = new Engine();
        Rig rig = Build();
        Assert.Equal(0, CamFollow.camview);
        Assert.False(rig.Buttons.ActiveSelf);
        Assert.False(rig.Orbit.GetComponent<Camera>().Enabled);
        Assert.Equal(0f, rig.Button.Color.A);

        // Before the four seconds are up the black image is only partly opaque; the next 1.6 s
        // carry the clock to about 4.1 s, just past the change to view 1.
        Seconds(e, 2.5f);
        Assert.True(rig.Black.Enabled);
        Assert.InRange(rig.Black.Color.A, 0.001f, 0.7f);
        Seconds(e, 1.6f);
        Assert.Equal(1, CamFollow.camview);
        Assert.True(rig.Buttons.ActiveSelf);
        Assert.Equal(0.5f, rig.Button.Color.A);
        Assert.True(rig.Orbit.GetComponent<Camera>().Enabled);
        Seconds(e, 2.5f);
        Assert.True(rig.Black.Enabled);
        Assert.Equal(0f, rig.Black.Color.A, 3);

        var seen = new System.Collections.Generic.List<int>();
        for (int i = 0; i < 5; i++)
        {
            PressButton(e, rig);
            seen.Add(CamFollow.camview);
            if (CamFollow.camview == 3) Assert.True(rig.DriverView.Enabled);
            if (CamFollow.camview == 4) Assert.False(rig.Orbit.GetComponent<Camera>().Enabled);
        }
        // Five presses from view 1 show the wrap: 4 is followed by 1, and the start view 0 does
        // not come back.
        Assert.Equal(new[] { 2, 3, 4, 1, 2 }, seen);
    }

    [Fact]
    public void APressDuringTheFirstFourSecondsAlreadyChangesTheViewAndFourSecondsSetOrbit()
    {
        using var e = new Engine();
        Rig rig = Build();
        Seconds(e, 1f);
        PressButton(e, rig);
        Assert.Equal(1, CamFollow.camview);
        PressButton(e, rig);
        Assert.Equal(2, CamFollow.camview);
        // The presses took four ticks, so this wait ends at about 4.3 s; the timed change has then
        // replaced the chosen view 2 with 1.
        Seconds(e, 3.2f);
        Assert.Equal(1, CamFollow.camview);
    }

    [Fact]
    public void APressBesideTheButtonDoesNothingAndTheCameraKeyPressesIt()
    {
        using var e = new Engine();
        Rig rig = Build();
        Seconds(e, 4.2f);
        Click(e, new Vector2(5f, 5f));
        Assert.Equal(1, CamFollow.camview);
        e.Input.SetKey(KeyCode.C, true);
        e.Tick(1f / 60f);
        e.Input.SetKey(KeyCode.C, false);
        e.Tick(1f / 60f);
        Assert.Equal(2, CamFollow.camview);
    }

    [Fact]
    public void TheChaseViewFollowsBehindTheBody()
    {
        using var e = new Engine();
        Rig rig = Build();
        Seconds(e, 4.2f);
        PressButton(e, rig);
        Assert.Equal(2, CamFollow.camview);
        // The 180 ticks let the camera arrive, so the ranges below describe the settled view.
        Seconds(e, 3f);
        Vector3 cam = rig.Follow.Transform.Position;
        // The body faces +Z: the chase camera sits about 13 m behind it and 4 m up.
        Assert.InRange(cam.Z, -14f, -12f);
        Assert.InRange(cam.Y, 3.5f, 4.5f);
        Assert.InRange(rig.Follow.Transform.Forward.Z, 0.9f, 1f);
    }
}
