/*
 * Builds a small level map in its constructor and drives it with simulated pointer input. The
 * scene objects are made and wired inside one build scope, so the references are in place when
 * that scope closes. Press, MoveTo and Release change the input state and then run one tick, which
 * lets the map see one step per frame. Tap joins ScreenOf, Press and Release. The fixture owns its
 * engine and disposes of it.
 */
using System;
using System.Numerics;
using PassengerLine.Game.frontend;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Frontend;

/// <summary>
/// A level map as small as the cases need: fifteen boxes with level buttons spread over the camera's range,
/// a camera looking at them, the objective pop-up (inactive) and the free-gift panel.
/// </summary>
internal sealed class MapFixture : IDisposable
{
    /// <summary>
    /// Fifteen buttons have fourteen gaps: index 0 stands at MapMinX and index 14 at MapMaxX.
    /// Another value of MapLevels would need another divisor.
    /// </summary>
    public const float Spacing = (FrontendRules.MapMaxX - FrontendRules.MapMinX) / 14f;

    public readonly Engine Engine = new();
    public LevelSelection Selection;
    public ObjectivePopUp PopUp;
    public Camera Camera;
    public LevelButton[] Buttons = new LevelButton[FrontendRules.MapLevels];

    public MapFixture(Action beforeBuild = null)
    {
        // The instance is static and would carry a pop-up over from an earlier test's engine.
        ObjectivePopUp.instance = null;
        // Field initialisers run before the constructor body, so the engine exists here while the
        // scene does not. That lets a test put state in place before the first object is built.
        beforeBuild?.Invoke();
        using (Engine.BeginBuild())
        {
            var camGo = new GameObject("MapCamera") { Tag = Camera.MainCameraTag };
            camGo.Transform.Position = new Vector3(FrontendRules.MapMinX, 0f, -10f);
            Camera = camGo.AddComponent<Camera>();

            var container = new GameObject("LevelContainer");
            for (int i = 0; i < Buttons.Length; i++)
            {
                var go = new GameObject("Level" + (i + 1));
                go.Transform.SetParent(container.Transform, false);
                go.Transform.Position = new Vector3(FrontendRules.MapMinX + i * Spacing, 0f, 0f);
                go.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 1.5f);
                LevelButton b = go.AddComponent<LevelButton>();
                b.GreenSignal = Child(go, "Green");
                b.RedLight = Child(go, "Red");
                b.FlareEffect = Child(go, "Flare");
                b.StarImages = new[] { Child(go, "Star1"), Child(go, "Star2"), Child(go, "Star3") };
                Buttons[i] = b;
            }

            var objective = new GameObject("Objective");
            PopUp = objective.AddComponent<ObjectivePopUp>();
            // Each level gets the same value in a table, so the expected numbers do not depend on
            // the level a test taps.
            PopUp.maxXP = Table(300);
            PopUp.TotalTime = Table(185);
            PopUp.TotalStops = Table(2);
            objective.SetActive(false);

            var gift = new GameObject("FreeGift");
            gift.SetActive(false);

            var manager = new GameObject("LevelSelection");
            Selection = manager.AddComponent<LevelSelection>();
            Selection.LevelContainer = container;
            Selection.MyCam = camGo;
            Selection.Objective = objective;
            Selection.FreeGift = gift;
            Selection.Hint = new GameObject("Hint").AddComponent<Text>();
            Selection.Hint.Value = LevelSelection.MapHint;
        }
    }

    private static int[] Table(int value)
    {
        int[] t = new int[FrontendRules.MapLevels];
        Array.Fill(t, value);
        return t;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(false);
        return go;
    }

    public float CameraX => Camera.Transform.Position.X;

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(1f / 60f);
    }

    /// <summary>The pointer in screen pixels over a button as the camera sees it now.</summary>
    public Vector2 ScreenOf(int level)
    {
        // Levels count from 1 and the array from 0. The result holds for the present camera
        // position, so ask again once the camera has moved.
        Vector3 p = Camera.WorldToScreenPoint(Buttons[level - 1].Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public void Press(Vector2 at)
    {
        Engine.Input.SetPointer(at);
        Engine.Input.SetMouseButton(0, true);
        Tick();
    }

    public void MoveTo(Vector2 at)
    {
        Engine.Input.SetPointer(at);
        Tick();
    }

    public void Release()
    {
        Engine.Input.SetMouseButton(0, false);
        Tick();
    }

    /// <summary>Lets go at another spot: the pointer jumps there in the frame the button comes up.</summary>
    public void Release(Vector2 at)
    {
        // No tick runs between the move and the release, so the map gets both in a single frame.
        Engine.Input.SetPointer(at);
        Release();
    }

    public void Tap(int level)
    {
        // The spot is taken once, before Press runs its tick, so press and release share the same
        // pixel even if the camera moves in between.
        Vector2 at = ScreenOf(level);
        Press(at);
        Release();
    }

    public void Dispose() => Engine.Dispose();
}
