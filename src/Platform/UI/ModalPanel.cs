namespace PassengerLine.Platform;

/// <summary>
/// A panel that owns the keys while it is up: Enter presses its focused button (focus starts on its first one),
/// Esc raises <see cref="OnBack"/> (close, or nothing when nothing listens), and the keys never reach what lies
/// beneath. A blocking panel also keeps the pointer and the keys off every control outside it. The panel shown last
/// is on top.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    /// <summary>Controls outside the panel cannot be pressed while it is up.</summary>
    public bool BlocksBelow = true;

    /// <summary>The control that has the focus when the panel shows; its first control in reading order when unset.</summary>
    public Selectable? FirstFocus;

    /// <summary>Esc (the Back action) while this panel is on top.</summary>
    public UiEvent OnBack = new();

    /// <summary>When it was last shown, to order panels shown in one frame.</summary>
    internal int ShownOrder;

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Current.Ui.AddModal(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Current.Ui.RemoveModal(this);

    /// <summary>Live and not scaled to nothing (some screens hide a panel by its scale).</summary>
    public bool Shown
    {
        get
        {
            if (!IsLive) return false;
            System.Numerics.Vector3 s = Transform.LocalScale;
            return s.X != 0f && s.Y != 0f;
        }
    }

    /// <summary>True when the object lies inside this panel.</summary>
    public bool Contains(GameObject? go)
    {
        for (Transform? t = go?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == GameObject) return true;
        return false;
    }
}
