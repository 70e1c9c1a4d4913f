using SkiaSharp;

namespace Rutway.Engine.Ui;

// What needs an object of Skia's is made once and kept.
public sealed partial class Painter
{
    /// <summary>A cache that reaches this size is being fed an animation; it starts afresh.</summary>
    private const int CacheLimit = 512;

    /// <summary>The icon font's symbols are up to a quarter wider than they are tall.</summary>
    private const float IconEm = 0.88f;

    private readonly Dictionary<(Color From, Color To, bool Horizontal), SKShader> _gradients = [];
    private readonly Dictionary<int, SKMaskFilter> _blurs = [];
    private readonly Dictionary<uint, SKColorFilter> _tints = [];
    private readonly Dictionary<(string Text, float Size, FontWeight Weight), TextLayout> _texts = [];
    private readonly Dictionary<int, (SKTextBlob Blob, SKRect Bounds)> _icons = [];

    /// <summary>Draws one line of plain text whose middle height, and whose start, centre or end, is at a point.</summary>
    public void DrawText(string text, Vector2 at, float size, Color color, FontWeight weight = FontWeight.Medium, Align align = Align.Center)
    {
        if (!_texts.TryGetValue((text, size, weight), out var layout))
        {
            layout = new TextLayout();
            layout.SetText(text, new TextStyle(size, weight) { IsLiteral = true });
            layout.Flow(float.MaxValue, 1, 1f, Align.Start);
            Keep(_texts, (text, size, weight), layout);
        }

        layout.Paint(this, at + new Vector2(-layout.Size.X * Widget.ShareBefore(align), layout.Size.Y * 0.5f), color);
    }

    internal void DrawIcon(int codePoint, Rect rect, Color color)
    {
        const float em = 64f;
        if (!_icons.TryGetValue(codePoint, out var icon))
        {
            var (font, text) = (Fonts.Current.IconFont(em), char.ConvertFromUtf32(codePoint));
            font.MeasureText(text, out var bounds);
            _icons[codePoint] = icon = (SKTextBlob.Create(text, font)!, bounds);
        }

        Save();
        Translate(rect.Center);
        Canvas.Scale(MathF.Min(rect.Height * IconEm / em, rect.Width / icon.Bounds.Width));
        Brush(color);
        DrawText(icon.Blob, -icon.Bounds.MidX, -icon.Bounds.MidY);
        Restore();
    }

    private static TValue Keep<TKey, TValue>(Dictionary<TKey, TValue> cache, TKey key, TValue value)
        where TKey : notnull where TValue : IDisposable
    {
        if (cache.Count >= CacheLimit)
        {
            foreach (var old in cache.Values)
                old.Dispose();

            cache.Clear();
        }

        return cache[key] = value;
    }

    private SKShader GradientOf(Color from, Color to, bool horizontal) => _gradients.GetValueOrDefault((from, to, horizontal))
        ?? Keep(_gradients, (from, to, horizontal), SKShader.CreateLinearGradient(
            SKPoint.Empty, horizontal ? new SKPoint(1f, 0f) : new SKPoint(0f, 1f), [ToSkia(from), ToSkia(to)], SKShaderTileMode.Clamp));

    private SKMaskFilter BlurOf(float spread)
    {
        var rounded = Math.Max(1, Mathf.RoundToInt(spread));
        return _blurs.GetValueOrDefault(rounded) ?? Keep(_blurs, rounded, SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rounded * 0.5f));
    }
}
