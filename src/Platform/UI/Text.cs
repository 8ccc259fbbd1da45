using System;

namespace PassengerLine.Platform;

/// <summary>A text drawn in its rectangle, wrapped at its width, optionally shrunk to fit.</summary>
public sealed class Text : Graphic
{
    [SerializeField] private string _text = "";
    [SerializeField] private int _fontSize = 14;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _bestFit;
    [SerializeField] private int _minSize = 10;
    [SerializeField] private int _maxSize = 40;
    [SerializeField] private bool _bold;
    [SerializeField] private bool _wrap = true;
    [SerializeField] private float _lineSpacing = 1f;

    /// <summary>The text; null reads as empty.</summary>
    public string Value
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of the letters in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    /// <summary>Where the text sits in its box.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => _bestFit = value;
    }

    /// <summary>The smallest size a best fit may choose.</summary>
    public int MinSize
    {
        get => _minSize;
        set => _minSize = Math.Max(1, value);
    }

    /// <summary>The largest size a best fit may choose.</summary>
    public int MaxSize
    {
        get => _maxSize;
        set => _maxSize = Math.Max(1, value);
    }

    /// <summary>Whether the letters are bold.</summary>
    public bool Bold
    {
        get => _bold;
        set => _bold = value;
    }

    /// <summary>Breaks lines at the rectangle's width (false lets them run over).</summary>
    public bool Wrap
    {
        get => _wrap;
        set => _wrap = value;
    }

    /// <summary>Line distance as a multiple of the usual one.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = MathF.Max(0.1f, value);
    }

    /// <summary>A slot for the drawing backend to keep its measurements of this text.</summary>
    [NonSerializedState] public object? RendererState;
}
