using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>A runtime's fonts and their measures. Skia's font objects cannot be shared between threads.</summary>
internal sealed class Fonts : EngineSystem
{
    /// <summary>The height of a capital letter, as a share of the font size.</summary>
    public const float CapHeight = 0.727f;

    private const float MeasuringSize = 256f;

    private readonly SKFont _font = new() { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
    private readonly Dictionary<(int CodePoint, FontWeight Weight, bool Tabular), (ushort Id, float Advance)> _glyphs = [];

    public static Fonts Current => Runtime.Current.Get<Fonts>();

    /// <summary>The shared font object, set up until the next call.</summary>
    public SKFont TextFont(FontWeight weight, float size) => Configure(Typefaces.Text(weight), size);

    public SKFont IconFont(float size) => Configure(Typefaces.Icons, size);

    /// <summary>A character's glyph, and its advance as a share of the font size.</summary>
    public (ushort Id, float Advance) GlyphOf(int codePoint, FontWeight weight, bool evenFigures)
    {
        var tabular = evenFigures && codePoint is >= '0' and <= '9';
        if (_glyphs.TryGetValue((codePoint, weight, tabular), out var glyph))
            return glyph;

        var font = TextFont(weight, MeasuringSize);
        var id = tabular ? new TabularFigures(Typefaces.Text(weight)).Substitute(font.GetGlyph(codePoint)) : font.GetGlyph(codePoint);
        return _glyphs[(codePoint, weight, tabular)] = (id, font.MeasureText([id]) / MeasuringSize);
    }

    public override void Dispose()
    {
        _font.Dispose();
        base.Dispose();
    }

    private SKFont Configure(SKTypeface typeface, float size)
    {
        (_font.Typeface, _font.Size) = (typeface, size);
        return _font;
    }
}
