namespace VelvetRunway.Engine.UI;

/// <summary>
/// A text drawn in the rectangle. Layout of the glyphs (wrapping, best fit, right-to-left
/// ordering) is the renderer's; this holds what it needs.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private int _fontSize = 36;
    private Alignment _alignment = Alignment.UpperLeft;
    private bool _wrap = true;
    private TextDirection _direction;
    private bool _bestFit;
    private int _minFontSize = 10;
    private int _maxFontSize = 40;
    private float _lineSpacing = 1f;
    private bool _bold;
    private string _font = string.Empty;
    private bool _valueIsRightToLeft;

    /// <summary>The text shown; null is stored as empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_value, value, StringComparison.Ordinal))
            {
                _value = value;
                _valueIsRightToLeft = StartsRightToLeft(value);
                MarkChanged();
            }
        }
    }

    /// <summary>Size in canvas pixels, at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    public Alignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>True wraps lines at the rectangle's width; false lets them overflow.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    public TextDirection Direction
    {
        get => _direction;
        set => Set(ref _direction, value);
    }

    /// <summary>True when the text reads right to left: set so, or automatic and its first letter with a direction is Hebrew or Arabic script.</summary>
    public bool IsRightToLeft => _direction == TextDirection.RightToLeft || (_direction == TextDirection.Auto && _valueIsRightToLeft);

    /// <summary>True lets the renderer pick the largest size in <see cref="MinFontSize"/>..<see cref="MaxFontSize"/> that fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int MinFontSize
    {
        get => _minFontSize;
        set => Set(ref _minFontSize, Math.Max(1, value));
    }

    public int MaxFontSize
    {
        get => _maxFontSize;
        set => Set(ref _maxFontSize, Math.Max(1, value));
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>Font asset path relative to the assets folder; empty for the game's default font.</summary>
    public string Font
    {
        get => _font;
        set => Set(ref _font, value ?? string.Empty);
    }

    /// <summary>True when the first character with a strong direction belongs to a right-to-left script.</summary>
    internal static bool StartsRightToLeft(string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (IsRightToLeftChar(c))
            {
                return true;
            }

            if (char.IsLetter(c))
            {
                return false;
            }
        }

        return false;
    }

    // Hebrew, Arabic, Syriac, Thaana, NKo and the Arabic presentation forms.
    private static bool IsRightToLeftChar(char c) =>
        (c >= '\u0590' && c <= '\u08FF') || (c >= '\uFB1D' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFF');

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkChanged();
        }
    }
}
