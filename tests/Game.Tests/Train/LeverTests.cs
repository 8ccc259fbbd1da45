using System.Numerics;
using PassengerLine.Game.core;
using PassengerLine.Game.level;
using PassengerLine.Game.train;
using PassengerLine.Platform;
using Xunit;

namespace PassengerLine.Game.Tests.Train;

/// <summary>A cab with a driver camera looking at the levers, worked by the mouse; the screen is 800 high.</summary>
public sealed class CabRig : System.IDisposable
{
    public readonly Engine Engine = new();
    public readonly TrainController Controller;
    public readonly Camera Cam;

    public CabRig()
    {
        Screen.SetSize(1280, 800);
        var manager = new GameObject(ObjectNames.GameManager);
        manager.SetActive(false);
        Controller = manager.AddComponent<TrainController>();
        TrainController.instance = Controller;
        Cam = new GameObject("DriverCam").AddComponent<Camera>();
    }

    /// <summary>A collider in front of the camera, wide enough that a ray through any pointer position finds it.</summary>
    public GameObject Target(string name, float depth = 5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 0f, depth);
        go.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1000f, 0.5f);
        return go;
    }

    public AccelLiver Throttle(float min, float max, float speed)
    {
        AccelLiver lever = Target("AccelLiver").AddComponent<AccelLiver>();
        lever.Cam = Cam;
        lever.Controller = Controller;
        lever.min = min;
        lever.max = max;
        lever.speed = speed;
        return lever;
    }

    /// <summary>One frame with the pointer at this height in pixels, held or not.</summary>
    public void Pointer(float y, bool down)
    {
        Engine.Input.SetPointer(new Vector2(640f, y));
        Engine.Input.SetMouseButton(0, down);
        Engine.Tick(1f / 60f);
    }

    public void Dispose()
    {
        TrainController.instance = null;
        Engine.Dispose();
    }
}

public class LeverTests
{
    /// <summary>16 px of 800 is exactly the 0.02 threshold: the lever stays; one pixel more moves it by one step.</summary>
    [Theory]
    [InlineData(16f, 0f)]
    [InlineData(17f, 0.5f)]
    [InlineData(-17f, 0f)]
    public void TheLeverMovesOnlyBeyondTheThreshold(float above, float angle)
    {
        using var r = new CabRig();
        AccelLiver lever = r.Throttle(0f, 40f, 0.5f);
        float start = above > 0f ? 0f : 400f;
        r.Pointer(start, true);
        r.Pointer(start + above, true);
        Assert.True(lever.dragging);
        Assert.Equal(angle, lever.rotationX);
    }

    /// <summary>A full opening from closed takes (max − min) / speed frames held above the threshold, then gives full throttle.</summary>
    [Theory]
    [InlineData(0f, 40f, 0.5f, 80)]
    [InlineData(0f, 30f, 0.25f, 120)]
    public void AFullOpeningTakesRangeOverSpeedFrames(float min, float max, float speed, int frames)
    {
        using var r = new CabRig();
        AccelLiver lever = r.Throttle(min, max, speed);
        r.Pointer(0f, true);
        for (int i = 0; i < frames - 1; i++) r.Pointer(400f, true);
        Assert.True(lever.rotationX < max);
        r.Pointer(400f, true);
        Assert.Equal(max, lever.rotationX);
        r.Pointer(400f, true);
        Assert.Equal(1f, r.Controller.Accel);
        Assert.Equal(1f, AccelLiver.AccelValue);
    }

    [Fact]
    public void ADragThatStartsWhileBrakingReleasesTheBrakeAtThePress()
    {
        using var r = new CabRig();
        AccelLiver lever = r.Throttle(0f, 40f, 0.5f);
        r.Controller.Breaking = true;
        r.Pointer(0f, true);
        Assert.False(r.Controller.Breaking);
        Assert.True(lever.dragging);
    }

    /// <summary>The brake is on while the lever is held; a release anywhere clears the flag, whoever set it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnyReleaseClearsTheBrakeFlag(bool pressedOnLever)
    {
        using var r = new CabRig();
        GameObject brakeLever = r.Target("BreakLiver");
        Break3D brake = brakeLever.AddComponent<Break3D>();
        brake.Cam = r.Cam;
        brake.Controller = r.Controller;
        if (pressedOnLever)
        {
            r.Pointer(100f, true);
            Assert.True(r.Controller.Breaking);
            r.Pointer(100f, true);
            Assert.True(r.Controller.Breaking);
        }
        else
        {
            // Set by a station stop or the on-screen brake button; the press misses the lever.
            brakeLever.SetActive(false);
            r.Controller.Breaking = true;
            r.Pointer(100f, true);
            brakeLever.SetActive(true);
            Assert.True(r.Controller.Breaking);
        }
        r.Pointer(100f, false);
        Assert.False(r.Controller.Breaking);
    }

    /// <summary>The hit is judged by the collider object's name, so any object named like the lever counts.</summary>
    [Theory]
    [InlineData("BreakLiver", true)]
    [InlineData("Seat", false)]
    public void APressOnAnObjectNamedLikeTheLeverCounts(string hitName, bool brakes)
    {
        using var r = new CabRig();
        r.Target(hitName, 3f);
        Break3D brake = new GameObject("BreakLiver").AddComponent<Break3D>();
        brake.Cam = r.Cam;
        brake.Controller = r.Controller;
        r.Controller.Accel = 0.5f;
        r.Pointer(100f, true);
        Assert.Equal(brakes, r.Controller.Breaking);
        Assert.Equal(brakes ? 0f : 0.5f, r.Controller.Accel);
    }

    /// <summary>Pressing the screen slider's brake button over and over plays its sound at most once per 6 s.</summary>
    [Fact]
    public void TheSliderBrakeSoundPlaysAtMostOncePerSixSeconds()
    {
        using var r = new CabRig();
        // A fifth of a second long, so each play has ended before the next press.
        Resources.Register(vSliderRam.BrakeSoundResource, () => AudioClip.Create("brake", new float[200], 1000));
        var slider = new GameObject("Slider").AddComponent<vSliderRam>();
        slider.BrakeBtn = new GameObject("Brake").AddComponent<ScreenTexture>();
        r.Engine.Tick(1f / 60f);
        Vector2 onButton = slider.BrakeBtn.ScreenRect.Center;
        var plays = new System.Collections.Generic.List<float>();
        // A press and a release every half second for 14 s.
        for (int i = 0; i < 28; i++)
        {
            r.Engine.Input.SetPointer(onButton);
            r.Engine.Input.SetMouseButton(0, true);
            r.Engine.Tick(1f / 60f);
            if (GameObject.Find("One shot audio") is not null) plays.Add(Time.GameTime);
            r.Engine.Input.SetMouseButton(0, false);
            for (int k = 0; k < 29; k++) r.Engine.Tick(1f / 60f);
        }
        // The first press that comes once 6 s have passed plays again.
        Assert.Equal(3, plays.Count);
        for (int i = 1; i < plays.Count; i++) Assert.InRange(plays[i] - plays[i - 1], 6f, 6.51f);
    }
}
