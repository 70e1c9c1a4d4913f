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
    /// How many runs that no longer show are kept, in case the text comes back to them, as a speed or a count does: enough for every
    /// digit that a clock's four places show, each of even figures being a run of its own.
    /// </summary>
    private const int SpareRuns = 32;

    /// <summary>One for each thread that lays out text: a builder is ready for the next run once it has built one.</summary>
    [ThreadStatic]
    private static SKTextBlobBuilder? _builder;

    private readonly List<Glyph> _source = [];
    private readonly List<Glyph> _placed = [];
    private readonly List<Run> _runs = [];

    /// <summary>Runs that earlier layouts showed, the latest last, for a later one to take again.</summary>
    private readonly List<Run> _spare = [];
    private bool _hasRuns;
    private bool _evenFigures;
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
        (_baseSize, _evenFigures) = (style.Size, style.EvenFigures);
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

        foreach (var run in _runs)
        {
            painter.Brush(asShadow ? color : run.Color ?? color);
            painter.DrawText(run.Blob, topLeft.X, -topLeft.Y);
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
        foreach (var run in _runs)
            run.Blob.Dispose();

        foreach (var run in _spare)
            run.Blob.Dispose();

        _runs.Clear();
        _spare.Clear();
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
    /// Builds the runs to draw. A run whose glyphs stand as they stood, as most of a line do when a clock in it ticks, is kept, and so
    /// is one that showed not long ago, as the figures of a speed that goes back and forth did.
    /// </summary>
    private void BuildRuns()
    {
        // Room for the spare runs comes at the first change, all at once: most texts never change and need none.
        if (_spare.Capacity < _spare.Count + _runs.Count)
            _spare.Capacity = _spare.Count + _runs.Count + SpareRuns;

        _spare.AddRange(_runs);
        _runs.Clear();
        var all = CollectionsMarshal.AsSpan(_placed);
        for (var start = 0; start < all.Length;)
        {
            var length = 1;
            while (start + length < all.Length && IsSameRun(all[start], all[start + length]))
                length++;

            if (all[start].Sprite is null)
                _runs.Add(TakeSpareRun(all.Slice(start, length)) ?? BuildRun(all.Slice(start, length)));

            start += length;
        }

        var excess = _spare.Count - SpareRuns;
        if (excess > 0)
        {
            for (var i = 0; i < excess; i++)
                _spare[i].Blob.Dispose();

            _spare.RemoveRange(0, excess);
        }

        _hasRuns = true;
    }

    private Run? TakeSpareRun(ReadOnlySpan<Glyph> glyphs)
    {
        for (var i = _spare.Count - 1; i >= 0; i--)
        {
            var run = _spare[i];
            if (run.Draws(glyphs, _scale))
            {
                _spare.RemoveAt(i);
                return run with { Color = glyphs[0].Color };
            }
        }

        return null;
    }

    /// <summary>
    /// Glyphs of one style draw as one run, but for figures of even width, each of which is a run of its own: a number that counts on,
    /// as a clock's or a distance's does, then changes a figure's run for one that it drew before, and builds none.
    /// </summary>
    private bool IsSameRun(in Glyph a, in Glyph b) =>
        a.Size == b.Size && a.Weight == b.Weight && a.Color == b.Color && a.Sprite == b.Sprite
        && !(_evenFigures && (a.CodePoint is >= '0' and <= '9' || b.CodePoint is >= '0' and <= '9'));

    private Run BuildRun(ReadOnlySpan<Glyph> glyphs)
    {
        var (builder, size) = (_builder ??= new SKTextBlobBuilder(), glyphs[0].Size * _scale);
        var run = builder.AllocateRawPositionedRun(Fonts.Current.TextFont(glyphs[0].Weight, size), glyphs.Length);
        var placed = new PlacedGlyph[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            placed[i] = new PlacedGlyph(glyphs[i].Id, glyphs[i].Position);
            (run.Glyphs[i], run.Positions[i]) = (glyphs[i].Id, new SKPoint(glyphs[i].Position.X, glyphs[i].Position.Y));
        }

        return new Run(builder.Build()!, glyphs[0].Color, glyphs[0].Weight, size, placed);
    }

    /// <summary>A run of glyphs of one style: what its blob was built from, and the colour that it is drawn in.</summary>
    private readonly record struct Run(SKTextBlob Blob, Color? Color, FontWeight Weight, float FontSize, PlacedGlyph[] Glyphs)
    {
        /// <summary>Whether the blob shows those glyphs, laid out at that scale.</summary>
        public bool Draws(ReadOnlySpan<Glyph> glyphs, float scale)
        {
            if (glyphs.Length != Glyphs.Length || glyphs[0].Weight != Weight || glyphs[0].Size * scale != FontSize)
                return false;

            for (var i = 0; i < glyphs.Length; i++)
            {
                if (glyphs[i].Id != Glyphs[i].Id || glyphs[i].Position != Glyphs[i].Position)
                    return false;
            }

            return true;
        }
    }

    private readonly record struct PlacedGlyph(ushort Id, Vector2 Position);
}
