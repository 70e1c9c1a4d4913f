using Rutway.Engine.Localization;

namespace Rutway.Engine.Ui;

/// <summary>
/// Text, with the tags of <see cref="Markup"/> unless it is literal. Text that does not fit first shrinks, then ends in an
/// ellipsis. Setting the text that it already shows costs nothing, and going back to one that it showed lately, as a speed or a
/// count does, draws it with what was built for it then. A text that changes all the time, as a clock's does, can be written into
/// it as characters, which it copies without making a string of them.
/// </summary>
public class Label(string text = "") : Widget
{
    private const float ShrinkStep = 0.04f;

    private readonly TextLayout _layout = new();

    /// <summary>The text shown, or null while it is the characters in <see cref="_chars"/> and nobody has asked for it as a string.</summary>
    private string? _text = text;
    private char[] _chars = [];
    private int _charCount;
    private LocalText? _source;
    private string? _language;

    /// <summary>Counts the changes of the text shown, so that a change is seen without comparing texts.</summary>
    private int _version;
    private (int Version, TextStyle Style)? _parsed;
    private (float Width, float Height, bool Wraps, int MaxLines, Align Align)? _flowed;

    /// <summary>Setting it ends the binding to a text of the language.</summary>
    public string Text
    {
        get
        {
            Shown();
            return _text ??= new string(_chars, 0, _charCount);
        }
        set
        {
            var same = _source is null && Shown().SequenceEqual(value);
            (_text, _source) = (value, null);
            if (!same)
                _version++;
        }
    }

    /// <summary>The text without its tags and pictures.</summary>
    public string PlainText => Parsed().ToPlainText();

    public float FontSize { get; set; } = 16f;

    public FontWeight Weight { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>A dark copy behind the letters, for text that lies on the scene.</summary>
    public bool HasShadow { get; set; }

    public Align TextAlign { get; set; } = Align.Start;

    /// <summary>Shows tags as they are written. Everything that a player typed belongs in a literal label.</summary>
    public bool IsLiteral { get; set; }

    /// <summary>Gives all digits one width, so that a changing number stands still.</summary>
    public bool EvenFigures { get; set; }

    public bool Wraps { get; set; }

    /// <summary>The most lines that a wrapping label takes.</summary>
    public int MaxLines { get; set; } = int.MaxValue;

    /// <summary>The share of <see cref="FontSize"/> down to which the text shrinks to fit.</summary>
    public float MinScale { get; set; } = 0.72f;

    /// <summary>The pictures that the sprite tag can name.</summary>
    public IReadOnlyDictionary<string, Sprite>? Sprites { get; set; }

    public bool IsTruncated => _layout.IsTruncated;

    /// <summary>Shows the text of a key, filled with the arguments, and follows the language from then on.</summary>
    public void SetKey(string key, params object?[] arguments) => SetText(LocalText.Of(key, arguments));

    /// <summary>Shows a text and follows the language from then on, arguments and parts included.</summary>
    public void SetText(LocalText text)
    {
        if (!text.Equals(_source))
            (_source, _language) = (text, null);
    }

    /// <summary>Shows a copy of the characters, which no language changes, without making a string of them.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_source is null && Shown().SequenceEqual(chars))
            return;

        if (_chars.Length < chars.Length)
            _chars = new char[Math.Max(chars.Length, 2 * _chars.Length)];
        chars.CopyTo(_chars);
        (_charCount, _text, _source) = (chars.Length, null, null);
        _version++;
    }

    internal override Extent MeasureContent(int axis)
    {
        if (axis == Axis.X)
            return new Extent(0f, MathF.Ceiling(Parsed().NaturalWidth));

        Fit(ActualSize.X - Padding.Sum(Axis.X), LimitOf(Axis.Y) - Padding.Sum(Axis.Y));
        var height = MathF.Ceiling(MathF.Max(_layout.Size.Y, FontSize * TextLayout.LineHeight));
        return new Extent(height, height);
    }

    protected internal override void Paint(Painter painter)
    {
        // Text that leaves room in its box stands in the middle of it.
        var spare = ActualSize.Y - Padding.Sum(Axis.Y) - _layout.Size.Y;
        var topLeft = new Vector2(LocalRect.X + Padding.Left, LocalRect.Max.Y - Padding.Top - spare / 2f);
        if (HasShadow)
            _layout.Paint(painter, topLeft + new Vector2(0.5f, -1f), Color.Black.WithAlpha(0.7f * Color.A), asShadow: true);

        _layout.Paint(painter, topLeft, Color);
    }

    protected override void OnDestroy() => _layout.Dispose();

    private TextLayout Parsed()
    {
        var shown = Shown();
        var wanted = (_version, new TextStyle(FontSize, Weight) { IsLiteral = IsLiteral, EvenFigures = EvenFigures, Sprites = Sprites });
        if (wanted != _parsed)
        {
            (_parsed, _flowed) = (wanted, null);
            _layout.SetText(shown, wanted.Item2);
        }

        return _layout;
    }

    /// <summary>The text shown, read again in the selected language when it follows one.</summary>
    private ReadOnlySpan<char> Shown()
    {
        if (_source is not null && _language != Strings.Language)
        {
            (_text, _language) = (_source.ToString(), Strings.Language);
            _version++;
        }

        return _text is null ? _chars.AsSpan(0, _charCount) : _text;
    }

    private void Fit(float width, float height)
    {
        if (_flowed == (width, height, Wraps, MaxLines, TextAlign))
            return;

        _flowed = (width, height, Wraps, MaxLines, TextAlign);
        for (var scale = 1f; ; scale = MathF.Max(MinScale, scale - ShrinkStep))
        {
            var fitting = (int)Mathf.Clamp((height + Tolerance) / (FontSize * scale * TextLayout.LineHeight), 1f, short.MaxValue);
            _layout.Flow(width, Wraps ? Math.Min(MaxLines, fitting) : 0, scale, TextAlign);
            if (!_layout.IsTruncated || scale <= MinScale)
                return;
        }
    }
}
