/*
 * Lets a test drive pointer-controlled camera code by hand. The constructor sizes the screen and
 * publishes a cab-view controller as the static instance, so a test adds its own camera objects
 * afterwards. Finger input is only set by the finger methods; components react to it when Frame
 * ticks the engine.
 */
using System;
using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Platform;

namespace PassengerLine.Game.Tests.Cameras;

/// <summary>An engine with a 1000 × 500 screen, an inactive level controller in the cab view, and a scripted finger.</summary>
public sealed class PointerRig : IDisposable
{
    public const int Width = 1000;
    public const int Height = 500;

    public readonly Engine Engine = new();
    public readonly TrainController Controller;

    public PointerRig()
    {
        Screen.SetSize(Width, Height);
        var manager = new GameObject(ObjectNames.GameManager);
        // Deactivated before the controller is added; the static instance is then assigned by hand
        // below.
        manager.SetActive(false);
        Controller = manager.AddComponent<TrainController>();
        Controller.CurCamView = CamView.DriveView;
        TrainController.instance = Controller;
        TrainController.mouseOverUI = false;
    }

    public void Frame(float dt = 1f / 60f) => Engine.Tick(dt);

    /// <summary>Finger 0 (the mouse) at a fraction of the screen.</summary>
    public void Finger(float x, float y, bool down)
    {
        Engine.Input.SetPointer(new Vector2(x * Width, y * Height));
        Engine.Input.SetMouseButton(0, down);
    }

    public void SecondFinger(float x, float y, bool down) => Engine.Input.SetTouch(1, new Vector2(x * Width, y * Height), down);

    public void Dispose()
    {
        // The flag is static, so a test that raised it must not pass it on.
        TrainController.mouseOverUI = false;
        Engine.Dispose();
    }
}
