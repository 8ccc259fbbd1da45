/*
 * Checks that actions can be bound, stored and read from keys. NewEngine defines two driving
 * actions on an engine whose settings live in _dir, and a second engine on the same folder plays
 * the part of a restart. Key changes are fed with SetKey and show in Pressed, Held and Released
 * only after a Tick.
 */
using System;
using System.IO;
using PassengerLine.Platform;

namespace PassengerLine.Platform.Tests.Input;

public class InputActionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every case has a folder of its
    /// own, shared by the engines it starts.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pl-bind-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that saved nothing may have no folder; the DirectoryNotFoundException that
        // follows is an IOException and is ignored.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Slots 0 and 1 take keys and slot 2 a pad button, in the order of the last three arguments. A
    /// stored binding replaces these defaults, so callers that test one must save it before calling
    /// this.
    /// </summary>
    private Engine NewEngine(out InputAction brake, out InputAction horn)
    {
        var e = new Engine(new EngineOptions { DataDir = _dir });
        brake = e.Input.Actions.Define("Brake", "Brake", ActionGroup.Driving, KeyCode.Space, KeyCode.None, KeyCode.PadA);
        horn = e.Input.Actions.Define("Horn", "Horn", ActionGroup.Driving, KeyCode.H, KeyCode.None, KeyCode.PadX);
        return e;
    }

    [Theory]
    [InlineData(0, KeyCode.H, BindResult.InUse, "Horn")]          // another driving action has it
    [InlineData(0, KeyCode.Return, BindResult.Bound, null)]        // Confirm has it, but menus are another group
    [InlineData(0, KeyCode.B, BindResult.Bound, null)]
    [InlineData(0, KeyCode.PadB, BindResult.NeedsKey, null)]
    [InlineData(2, KeyCode.B, BindResult.NeedsPadButton, null)]
    [InlineData(2, KeyCode.PadX, BindResult.InUse, "Horn")]
    [InlineData(1, KeyCode.Mouse0, BindResult.MouseButton, null)]
    public void BindingsSuitTheirSlotAndAreRefusedWhenTaken(int slot, KeyCode key, BindResult expected, string conflict)
    {
        using Engine e = NewEngine(out InputAction brake, out _);
        BindResult result = e.Input.Actions.TryBind(brake, slot, key, out InputAction other);
        Assert.Equal(expected, result);
        Assert.Equal(conflict, other?.Id);
        // A refused binding must leave the slot as it was, which is the default here because the
        // engine is new.
        Assert.Equal(expected == BindResult.Bound ? key : brake.Default(slot), brake[slot]);
    }

    [Fact]
    public void ABindingIsStoredAndUsedAfterARestart()
    {
        using (Engine e = NewEngine(out InputAction brake, out _))
        {
            Assert.Equal(BindResult.Bound, e.Input.Actions.TryBind(brake, 0, KeyCode.B, out _));
            // Writes the binding to disk, where the next engine looks for it.
            e.Settings.Save();
        }
        using Engine again = NewEngine(out InputAction brake2, out _);
        Assert.Equal(KeyCode.B, brake2[0]);
        again.Input.SetKey(KeyCode.B, true);
        again.Tick(0.02f);
        Assert.True(brake2.Pressed);
        again.Input.SetKey(KeyCode.Space, true);
        again.Tick(0.02f);
        Assert.False(brake2.Pressed, "Space no longer brakes");
    }

    [Fact]
    public void ResetRestoresTheDefaultsAndForgetsTheStoredBinding()
    {
        using (Engine e = NewEngine(out InputAction brake, out _))
        {
            e.Input.Actions.TryBind(brake, 0, KeyCode.B, out _);
            e.Input.Actions.ResetAll();
            Assert.Equal(KeyCode.Space, brake[0]);
            // The reset removes the stored entry and does not write the defaults into it.
            Assert.False(e.Settings.HasKey(InputActions.StoredKeyPrefix + "Brake"));
            e.Settings.Save();
        }
        using Engine again = NewEngine(out InputAction brake2, out _);
        Assert.Equal(KeyCode.Space, brake2[0]);
    }

    [Theory]
    [InlineData("Nonsense,-,PadA")]
    [InlineData("B,-")]
    [InlineData("H,-,PadA")]      // the horn's key
    [InlineData("PadB,-,PadA")]   // a pad button in a key slot
    public void AStoredBindingThatCannotStandLeavesTheDefaults(string stored)
    {
        // Brake is not defined on this engine, so the text is stored as it stands, without the
        // checks of TryBind. NewEngine then meets it when it defines the action.
        using (var e = new Engine(new EngineOptions { DataDir = _dir }))
        {
            e.Settings.SetString(InputActions.StoredKeyPrefix + "Brake", stored);
            e.Settings.Save();
        }
        using Engine again = NewEngine(out InputAction brake, out _);
        // One bad part rejects the whole entry: in "H,-,PadA" only the first key is taken, and
        // "B,-" merely lacks its third slot, yet B is not used.
        Assert.Equal(KeyCode.Space, brake[0]);
        Assert.Equal(KeyCode.PadA, brake[2]);
        Assert.True(again.Log.Contains("Stored binding of Brake"));
    }

    [Fact]
    public void ATapBetweenTwoFramesIsPressedThenReleased()
    {
        using Engine e = NewEngine(out InputAction brake, out _);
        // The key is up again before the first frame sees it. The tap must still give one frame of
        // Pressed and Held, with the release in the next.
        e.Input.SetKey(KeyCode.Space, true);
        e.Input.SetKey(KeyCode.Space, false);
        e.Tick(0.02f);
        Assert.True(brake.Pressed);
        Assert.True(brake.Held);
        e.Tick(0.02f);
        Assert.True(brake.Released);
        Assert.False(brake.Held);
    }

    /// <summary>Two keys of one action: the press counts once, the release when the last lets go.</summary>
    [Fact]
    public void TwoKeysOfOneActionPressAndReleaseItOnce()
    {
        using Engine e = NewEngine(out InputAction brake, out _);
        e.Input.Actions.TryBind(brake, 1, KeyCode.B, out _);
        e.Input.SetKey(KeyCode.Space, true);
        e.Tick(0.02f);
        e.Input.SetKey(KeyCode.B, true);
        e.Tick(0.02f);
        // Space already holds the action, so a second key is no new press.
        Assert.False(brake.Pressed);
        e.Input.SetKey(KeyCode.Space, false);
        e.Tick(0.02f);
        // B is still down and keeps the action held.
        Assert.False(brake.Released);
        e.Input.SetKey(KeyCode.B, false);
        e.Tick(0.02f);
        Assert.True(brake.Released);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(DeadZone.Default, 0f)]        // at the edge of the zone: still rest
    [InlineData(0.575f, 0.5f)]                // half-way through the travel that is left
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void AxesReadRestInsideTheDeadZoneAndFullAtFullTravel(float raw, float expected)
    {
        // Beyond the zone the remaining travel is stretched to the full range. With a zone of
        // 0.15, which the half-way case implies, 0.575 gives (0.575 − 0.15) / 0.85 = 0.5. Larger
        // values stop at 1, and NaN reads as rest.
        Assert.Equal(expected, DeadZone.Apply(raw), 3);
    }
}
