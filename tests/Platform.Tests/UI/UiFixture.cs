using System.Collections.Generic;
using System.Numerics;

namespace PassengerLine.Platform.Tests.UI;

/// <summary>A content-side receiver of bound calls, and the pointer moves the tests make.</summary>
public sealed class CallRecorder : Behaviour
{
    public readonly List<string> Calls = new();

    public void Clicked() => Calls.Add("Clicked");
    public void Pressed(bool on) => Calls.Add("Pressed:" + on);
    public void ValueSet(float v) => Calls.Add("Value:" + v);
}

internal static class Pointer
{
    public static void MoveTo(Engine e, Vector2 p)
    {
        e.Input.SetPointer(p);
        e.Tick(1 / 60f);
    }

    public static void Down(Engine e, Vector2 p)
    {
        e.Input.SetPointer(p);
        e.Input.SetMouseButton(0, true);
        e.Tick(1 / 60f);
    }

    public static void Up(Engine e, Vector2 p)
    {
        e.Input.SetPointer(p);
        e.Input.SetMouseButton(0, false);
        e.Tick(1 / 60f);
    }

    public static void Click(Engine e, Vector2 p)
    {
        Down(e, p);
        Up(e, p);
    }

    public static Engine NewEngine(int width = 1280, int height = 800) =>
        new(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
}
