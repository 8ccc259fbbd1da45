using System.Runtime.CompilerServices;

namespace PassengerLine.Platform;

/// <summary>
/// One thing the player does (brake, confirm, …) and what is bound to it: two keyboard keys and one pad button
/// (<see cref="KeyCode.None"/> for an empty slot). Held, pressed and released read the frame's latched input, so a
/// tap shorter than a frame is pressed on one frame and released on the next, like any key.
/// </summary>
public sealed class InputAction
{
    /// <summary>Bindings per action: two keys and a pad button.</summary>
    public const int SlotCount = 3;

    /// <summary>The slot that takes a pad button; the others take keys.</summary>
    public const int PadSlot = 2;

    private readonly InputSystem _input;
    internal readonly KeyCode[] Slots = new KeyCode[SlotCount];
    internal readonly KeyCode[] Defaults;

    /// <summary>The name used in the settings store and in scripts ("Brake").</summary>
    public readonly string Id;

    /// <summary>What the player reads in the Controls tab ("Brake (hold)").</summary>
    public readonly string Label;

    /// <summary>The group whose keys must not clash with this action's.</summary>
    public readonly ActionGroup Group;

    internal InputAction(InputSystem input, string id, string label, ActionGroup group, KeyCode key1, KeyCode key2, KeyCode pad)
    {
        _input = input;
        Id = id;
        Label = label;
        Group = group;
        Defaults = new[] { key1, key2, pad };
        Defaults.CopyTo(Slots, 0);
    }

    /// <summary>The key or button bound in a slot (0 and 1 keys, 2 the pad button); None when empty.</summary>
    public KeyCode this[int slot] => (uint)slot < SlotCount ? Slots[slot] : KeyCode.None;

    /// <summary>The key or button a slot is bound to by default.</summary>
    public KeyCode Default(int slot) => (uint)slot < SlotCount ? Defaults[slot] : KeyCode.None;

    /// <summary>Whether any slot is bound to the key.</summary>
    public bool Uses(KeyCode key) => key != KeyCode.None && (Slots[0] == key || Slots[1] == key || Slots[2] == key);

    /// <summary>True while any of its keys or its button is held.</summary>
    public bool Held
    {
        get
        {
            for (int i = 0; i < SlotCount; i++)
                if (_input.GetKey(Slots[i])) return true;
            return false;
        }
    }

    /// <summary>A bound key went down this frame while no other bound key was already held.</summary>
    public bool Pressed
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            bool down = false;
            for (int i = 0; i < SlotCount; i++)
            {
                KeyCode k = Slots[i];
                if (_input.GetKeyDown(k)) down = true;
                else if (_input.GetKey(k)) return false;
            }
            return down;
        }
    }

    /// <summary>The last held bound key came up this frame.</summary>
    public bool Released
    {
        get
        {
            bool up = false;
            for (int i = 0; i < SlotCount; i++)
            {
                KeyCode k = Slots[i];
                if (_input.GetKey(k)) return false;
                if (_input.GetKeyUp(k)) up = true;
            }
            return up;
        }
    }

    /// <summary>The first bound key or button: what a script presses to work the action.</summary>
    public KeyCode FirstKey
    {
        get
        {
            for (int i = 0; i < SlotCount; i++)
                if (Slots[i] != KeyCode.None) return Slots[i];
            return KeyCode.None;
        }
    }
}
