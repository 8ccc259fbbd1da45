namespace PassengerLine.Platform;

/// <summary>Something a canvas draws: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour, IFadeable
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;
    private RectTransform? _rect;

    /// <summary>The graphic's tint.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Fade and colour tweens tint the graphic itself.</summary>
    public Color FadeColor
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Catches pointer events (and blocks them from what is drawn below).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The colour a selectable's transition multiplies in (white when none).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => _color * Tint;

    /// <summary>The rectangle the graphic fills.</summary>
    public RectTransform RectTransform => _rect is not null && !_rect.IsDestroyed ? _rect : _rect = RectTransform.Of(GameObject);

    /// <summary>The root canvas it was drawn under in the last layout.</summary>
    public Canvas? Canvas { get; internal set; }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        _ = RectTransform;
        Engine.Current.Ui.GraphicCount++;
    }

    internal override void OnEngineDisable(bool objectInactive)
    {
        Engine.Current.Ui.GraphicCount--;
        base.OnEngineDisable(objectInactive);
    }
}
