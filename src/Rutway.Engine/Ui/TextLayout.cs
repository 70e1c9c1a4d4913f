using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>A text broken into lines. It is measured without Skia drawing anything; the runs to draw are made on first use.</summary>
internal sealed class TextLayout : IDisposable
{
    /// <summary>The height of a line, as a share of its largest font size.</summary>
    public const float LineHeight = 1.3f;

    /// <summary>
    /// How many built runs that no longer show are kept, in case the text comes back to them, as a speed, a distance or a clock does:
    /// enough for every figure at a few sizes and weights, as each figure is a run of its own, and the words around them.
    /// </summary>
    private const int SpareRuns = 32;

    /// <summary>One for each thread that lays out text: a builder is ready for the next run once it has built one.</summary>
    [ThreadStatic]
    private static SKTextBlobBuilder? _builder;

    private readonly List<Glyph> _source = [];
    private readonly List<Glyph> _placed = [];

    /// <summary>What the text draws: a built run, where its first glyph stands, and its colour.</summary>
    private readonly List<(Run Run, Vector2 Origin, Color? Color)> _runs = [];

    /// <summary>Every run built and not yet let go, those drawn now among them; a run is drawn wherever the same glyphs stand alike.</summary>
    private readonly List<Run> _built = [];

    /// <summary>Counts the layouts drawn, so that a run knows when it last showed.</summary>
    private int _generation;
    private bool _hasRuns;
    private float _baseSize;
    private float _scale = 1f;

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float NaturalWidth { get; private set; }

    public Vector2 Size { get; private set; }

    public bool IsTruncated { get; private set; }

    /// <summary>The parsed text, one glyph for each code point.</summary>
    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(_source);

    public void SetText(ReadOnlySpan<char> text, TextStyle style)
    {
        _baseSize = style.Size;
        _source.Clear();
        Markup.Parse(text, style, _source);

        NaturalWidth = 0f;
        var (x, columnStart, column) = (0f, 0f, 0f);
        foreach (var glyph in _source)
        {
            if (glyph.Column is > 0f and < 1f)
                (columnStart, column) = (x, glyph.Column.Value);
            else if (glyph.CodePoint == '\n')
                (x, columnStart, column) = (0f, 0f, 0f);

            x += glyph.Advance;
            var beforeColumn = column > 0f ? columnStart / column : 0f;
            NaturalWidth = MathF.Max(NaturalWidth, MathF.Max(beforeColumn, (x - columnStart) / (1f - column)));
        }
    }

    /// <summary>Breaks the text at a width. Zero lines means that only line feeds break it; what does not fit ends in an ellipsis.</summary>
    public void Flow(float width, int maxLines, float scale, Align align)
    {
        _hasRuns = false;
        _placed.Clear();
        (_scale, IsTruncated, Size) = (scale, false, Vector2.Zero);
        var room = (width + Widget.Tolerance) / scale;
        var (start, lines) = (0, 0);
        do
        {
            var paragraphEnd = IndexOfLineFeed(start);
            var end = FittingEnd(start, paragraphEnd, room);
            var isLast = ++lines == maxLines;
            var isCut = isLast ? end < _source.Count : maxLines == 0 && end < paragraphEnd;
            if (!isCut && end < paragraphEnd)
                end = WordBreak(start, end);

            PlaceLine(start, end, room, isCut, align);
            IsTruncated |= isCut;
            start = isLast ? _source.Count : isCut || end == paragraphEnd ? paragraphEnd + 1 : SkipSpaces(end);
        }
        while (start < _source.Count);
    }

    public string ToPlainText()
    {
        var text = new StringBuilder();
        foreach (var glyph in _source.Where(glyph => glyph.Sprite is null))
            text.Append(char.ConvertFromUtf32(glyph.CodePoint));

        return text.ToString().Trim();
    }

    /// <summary>Paints from a top-left corner. A shadow paints every letter, whatever its markup, in the given colour.</summary>
    public void Paint(Painter painter, Vector2 topLeft, Color color, bool asShadow = false)
    {
        if (!_hasRuns)
            BuildRuns();

        foreach (var (run, origin, runColor) in _runs)
        {
            painter.Brush(asShadow ? color : runColor ?? color);
            painter.DrawText(run.Blob, topLeft.X + origin.X, origin.Y - topLeft.Y);
        }

        foreach (ref readonly var glyph in CollectionsMarshal.AsSpan(_placed))
        {
            if (glyph.Sprite is null || asShadow)
                continue;

            var size = new Vector2(glyph.Advance, glyph.Size * Markup.SpriteEm) * _scale;
            var center = topLeft + new Vector2(glyph.Position.X + size.X * 0.5f, glyph.Size * _scale * Fonts.CapHeight * 0.5f - glyph.Position.Y);
            painter.DrawSprite(glyph.Sprite, Rect.FromCenter(center, size), glyph.Sprite is GlyphSprite ? glyph.Color ?? color : Color.White);
        }
    }

    /// <summary>Frees the runs. The layout stays usable.</summary>
    public void Dispose()
    {
        foreach (var run in _built)
            run.Blob.Dispose();

        _built.Clear();
        _runs.Clear();
        _hasRuns = false;
    }

    private static float After(in Glyph glyph, float x, float room) => glyph.Column is { } column ? MathF.Max(x, column * room) : x + glyph.Advance;

    private int IndexOfLineFeed(int start)
    {
        while (start < _source.Count && _source[start].CodePoint != '\n')
            start++;

        return start;
    }

    private int SkipSpaces(int start)
    {
        while (start < _source.Count && _source[start].CodePoint == ' ')
            start++;

        return start;
    }

    private int FittingEnd(int start, int limit, float room)
    {
        var x = 0f;
        for (var i = start; i < limit; i++)
        {
            x = After(_source[i], x, room);
            if (x > room && i > start && !_source[i].IsBlank)
                return i;
        }

        return limit;
    }

    /// <summary>The last place at which the line may end. A picture stays with the amount that follows it.</summary>
    private int WordBreak(int start, int end)
    {
        for (var i = end; i > start + 1; i--)
        {
            if (_source[i - 1].CodePoint is ' ' or '-' && _source[i - 2].Sprite is null)
                return i;
        }

        return end;
    }

    private void PlaceLine(int start, int end, float room, bool isCut, Align align)
    {
        var ellipsis = isCut ? Markup.Shape(_source[Math.Max(start, end - 1)] with { CodePoint = '…', Sprite = null, Column = null }) : default;
        if (isCut)
            end = FittingEnd(start, end, room - ellipsis.Advance);
        while (end > start && _source[end - 1].IsBlank)
            end--;

        var (first, x, size) = (_placed.Count, 0f, end > start ? 0f : _baseSize);
        for (var i = start; i < end + (isCut ? 1 : 0); i++)
        {
            var glyph = i < end ? _source[i] : ellipsis;
            if (!glyph.IsBlank)
                _placed.Add(glyph with { Position = new Vector2(x, 0f) });

            (x, size) = (After(glyph, x, room), MathF.Max(size, glyph.Size));
        }

        var indent = align == Align.Start ? 0f : MathF.Max(0f, room - x) * Widget.ShareBefore(align);
        var baseline = Size.Y + size * _scale * (LineHeight + Fonts.CapHeight) * 0.5f;
        foreach (ref var glyph in CollectionsMarshal.AsSpan(_placed)[first..])
            glyph.Position = new Vector2((glyph.Position.X + indent) * _scale, baseline);

        Size = new Vector2(MathF.Max(Size.X, x * _scale), Size.Y + size * _scale * LineHeight);
    }

    /// <summary>
    /// Builds the runs to draw. A run is laid out from its first glyph, so that the same glyphs drawn anywhere, as a line's that
    /// moves when a clock in it ticks, or a figure's that comes back in another place of a number, draw with the run built before.
    /// </summary>
    private void BuildRuns()
    {
        // Room for the spare runs, and for a run of each glyph, comes at the first change, all at once: most texts never change and
        // need none, and a text that changes then grows its lists only when it grows longer than it ever was.
        if (_built.Count > 0)
        {
            _built.EnsureCapacity(_built.Count + SpareRuns + 2 * _placed.Count);
            _runs.EnsureCapacity(2 * _placed.Count);
        }

        _generation++;
        _runs.Clear();
        var all = CollectionsMarshal.AsSpan(_placed);
        for (var start = 0; start < all.Length;)
        {
            var length = 1;
            while (start + length < all.Length && IsSameRun(all[start], all[start + length]))
                length++;

            if (all[start].Sprite is null)
            {
                var glyphs = all.Slice(start, length);
                var run = BuiltRun(glyphs) ?? BuildRun(glyphs);
                run.Shown = _generation;
                _runs.Add((run, glyphs[0].Position, glyphs[0].Color));
            }

            start += length;
        }

        LetGoOfSpareRuns();
        _hasRuns = true;
    }

    /// <summary>Disposes of the runs that showed longest ago, beyond those drawn now and the spare ones kept.</summary>
    private void LetGoOfSpareRuns()
    {
        while (_built.Count > _runs.Count + SpareRuns)
        {
            var oldest = -1;
            for (var i = 0; i < _built.Count; i++)
            {
                if (_built[i].Shown != _generation && (oldest < 0 || _built[i].Shown < _built[oldest].Shown))
                    oldest = i;
            }

            if (oldest < 0)
                return;

            _built[oldest].Blob.Dispose();
            _built.RemoveAt(oldest);
        }
    }

    private Run? BuiltRun(ReadOnlySpan<Glyph> glyphs)
    {
        foreach (var run in _built)
        {
            if (run.Draws(glyphs, _scale))
                return run;
        }

        return null;
    }

    /// <summary>
    /// Glyphs of one style draw as one run, but for figures, each of which is a run of its own: a number that counts on, as a
    /// clock's or a distance's does, then draws with the runs of figures that it drew before, and builds none.
    /// </summary>
    private static bool IsSameRun(in Glyph a, in Glyph b) =>
        a.Size == b.Size && a.Weight == b.Weight && a.Color == b.Color && a.Sprite == b.Sprite
        && !(a.CodePoint is >= '0' and <= '9' || b.CodePoint is >= '0' and <= '9');

    private Run BuildRun(ReadOnlySpan<Glyph> glyphs)
    {
        var (builder, size, origin) = (_builder ??= new SKTextBlobBuilder(), glyphs[0].Size * _scale, glyphs[0].Position);
        var blob = builder.AllocateRawPositionedRun(Fonts.Current.TextFont(glyphs[0].Weight, size), glyphs.Length);
        var placed = new PlacedGlyph[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var at = glyphs[i].Position - origin;
            placed[i] = new PlacedGlyph(glyphs[i].Id, at);
            (blob.Glyphs[i], blob.Positions[i]) = (glyphs[i].Id, new SKPoint(at.X, at.Y));
        }

        var run = new Run(builder.Build()!, glyphs[0].Weight, size, placed);
        _built.Add(run);
        return run;
    }

    /// <summary>A run of glyphs of one style, laid out from the first: what its blob was built from, and when it last showed.</summary>
    private sealed class Run(SKTextBlob blob, FontWeight weight, float fontSize, PlacedGlyph[] placed)
    {
        public SKTextBlob Blob { get; } = blob;

        /// <summary>The layout that last drew it.</summary>
        public int Shown { get; set; }

        /// <summary>Whether the blob shows those glyphs, laid out at that scale.</summary>
        public bool Draws(ReadOnlySpan<Glyph> glyphs, float scale)
        {
            if (glyphs.Length != placed.Length || glyphs[0].Weight != weight || glyphs[0].Size * scale != fontSize)
                return false;

            var origin = glyphs[0].Position;
            for (var i = 0; i < glyphs.Length; i++)
            {
                if (glyphs[i].Id != placed[i].Id || glyphs[i].Position - origin != placed[i].Position)
                    return false;
            }

            return true;
        }
    }

    private readonly record struct PlacedGlyph(ushort Id, Vector2 Position);
}
