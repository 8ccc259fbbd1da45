using System.Collections.Generic;
using System.Numerics;
using PassengerLine.Platform;

namespace PassengerLine.Game.level;

/// <summary>
/// Hides the on-screen driving buttons (brake, horn, turn choice) while the player drives with keys or a pad, and
/// brings them back at the first use of the mouse; the throttle bar stays, as it is also the throttle's gauge. The
/// setting can keep them always shown or never shown instead. Only their visibility changes: the keys press the
/// same controls either way.
/// </summary>
public class TouchControlsVisibility : Behaviour
{
    public TrainController Controller;
    public TouchControlsMode Mode = TouchControlsMode.Auto;

    /// <summary>Pixels the pointer must move to count as the mouse being used.</summary>
    public float MouseMovePixels = 6f;

    /// <summary>The controls that hide; the content lists them.</summary>
    public List<GameObject> Buttons = new();

    private Vector3 _lastPointer;
    private bool _hidden, _started;

    public bool Hidden => _hidden;

    protected override void Start()
    {
        _lastPointer = Input.MousePosition;
        _started = true;
        if (Mode == TouchControlsMode.Never) Show(false);
    }

    protected override void Update()
    {
        if (!_started || Mode != TouchControlsMode.Auto) return;
        Vector3 pointer = Input.MousePosition;
        bool mouse = Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Vector3.Distance(pointer, _lastPointer) > MouseMovePixels;
        _lastPointer = pointer;
        if (mouse)
        {
            if (_hidden) Show(true);
            return;
        }
        if (!_hidden && (Input.AnyKeyDown || PadMoved())) Show(false);
    }

    /// <summary>A stick or trigger out of its dead zone: the pad drives the throttle and brake by axes as well as buttons.</summary>
    private static bool PadMoved()
    {
        string[] axes = PadAxes.All;
        for (int i = 0; i < axes.Length; i++)
            if (DeadZone.Apply(Input.GetAxis(axes[i])) != 0f) return true;
        return false;
    }

    private void Show(bool show)
    {
        _hidden = !show;
        for (int i = 0; i < Buttons.Count; i++)
            if (Buttons[i] is not null && !Buttons[i].IsDestroyed && Buttons[i].ActiveSelf != show) Buttons[i].SetActive(show);
    }
}
