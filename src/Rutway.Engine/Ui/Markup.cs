using System.Globalization;
using System.Text;

namespace Rutway.Engine.Ui;

/// <summary>
/// The tags that a label understands: <c>b</c>, <c>size=12</c> or <c>size=40%</c>, and <c>color=#F5A524</c>, each with its closing
/// tag; <c>sprite name=SOFT</c>, <c>pos=50%</c>, <c>br</c> and <c>lt</c>. Anything else between angle brackets is shown as written.
/// </summary>
public static class Markup
{
    /// <summary>The side of an inline picture, as a share of the font size.</summary>
    internal const float SpriteEm = 1.15f;

    private const int ObjectReplacement = 0xFFFC;

    /// <summary>The sizes and colours that open tags have set, one pair for each thread that lays out text, emptied for each text.</summary>
    [ThreadStatic]
    private static (Stack<float> Sizes, Stack<Color> Colors)? _open;

    /// <summary>Makes a player's words safe to put inside marked-up text.</summary>
    public static string Escape(string text) => text.Replace("<", "<lt>");

    public static string Colored(string text, Color color) => $"<color={color.ToHtml()}>{text}</color>";

    internal static void Parse(ReadOnlySpan<char> text, TextStyle style, List<Glyph> glyphs)
    {
        var open = _open ??= (new Stack<float>(), new Stack<Color>());
        open.Sizes.Clear();
        open.Colors.Clear();
        var parser = new Parser(style, glyphs, open.Sizes, open.Colors);
        while (!text.IsEmpty)
        {
            if (!style.IsLiteral && text[0] == '<' && text.IndexOf('>') is > 0 and var end && parser.TryApply(text[1..end]))
            {
                text = text[(end + 1)..];
                continue;
            }

            Rune.DecodeFromUtf16(text, out var rune, out var length);
            parser.Add(rune.Value);
            text = text[length..];
        }
    }

    internal static Glyph Shape(Glyph glyph, bool evenFigures = false)
    {
        var (id, advance) = Fonts.Current.GlyphOf(glyph.CodePoint, glyph.Weight, evenFigures);
        return glyph with { Id = id, Advance = glyph.CodePoint == '\n' ? 0f : advance * glyph.Size };
    }

    private struct Parser(TextStyle style, List<Glyph> glyphs, Stack<float> sizes, Stack<Color> colors)
    {
        private bool _bold;

        public readonly void Add(int codePoint)
        {
            if (codePoint != '\r')
                glyphs.Add(Shape(Styled(codePoint == '\t' ? ' ' : codePoint), style.EvenFigures));
        }

        public bool TryApply(ReadOnlySpan<char> tag)
        {
            var split = tag.IndexOf('=');
            var value = split < 0 ? [] : tag[(split + 1)..].Trim('"');
            switch (split < 0 ? tag : tag[..split])
            {
                case "b" or "/b":
                    _bold = tag is "b";
                    return true;
                case "br" or "lt":
                    Add(tag is "br" ? '\n' : '<');
                    return true;
                case "size" when TryReadNumber(value, out var size) && size > 0f:
                    sizes.Push(value[^1] == '%' ? style.Size * size / 100f : size);
                    return true;
                case "/size":
                    sizes.TryPop(out _);
                    return true;
                case "color" when Color.TryParseHtml(value, out var color):
                    colors.Push(color);
                    return true;
                case "/color":
                    colors.TryPop(out _);
                    return true;
                case "pos" when TryReadNumber(value, out var percent):
                    glyphs.Add(Styled(' ') with { Column = percent / 100f });
                    return true;
                case "sprite name" when SpriteNamed(style.Sprites, value) is { } sprite:
                    var glyph = Styled(ObjectReplacement);
                    glyphs.Add(glyph with { Sprite = sprite, Advance = glyph.Size * SpriteEm * sprite.Aspect });
                    return true;
                default:
                    return false;
            }
        }

        /// <summary>Looks the name up without making a string of it, where the pictures' dictionary allows.</summary>
        private static Sprite? SpriteNamed(IReadOnlyDictionary<string, Sprite>? sprites, ReadOnlySpan<char> name)
        {
            if (sprites is Dictionary<string, Sprite> named && named.TryGetAlternateLookup<ReadOnlySpan<char>>(out var lookup))
                return lookup.TryGetValue(name, out var found) ? found : null;

            return sprites?.GetValueOrDefault(name.ToString());
        }

        private static bool TryReadNumber(ReadOnlySpan<char> value, out float number) =>
            float.TryParse(value.TrimEnd('%'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);

        private readonly Glyph Styled(int codePoint) => new(
            codePoint,
            sizes.Count > 0 ? sizes.Peek() : style.Size,
            _bold ? FontWeight.Bold : style.Weight,
            colors.Count > 0 ? colors.Peek() : null);
    }
}
