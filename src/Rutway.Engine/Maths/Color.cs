/*
 * Carries a colour as four floats and converts it to and from vectors, hex literals, HTML text and
 * HSV. Components are not limited to 0..1 on construction; ToByte clamps them, and ToHtml relies
 * on that. Linear returns another Color with nothing to mark it as decoded, so applying it twice
 * decodes twice.
 */
using System.Globalization;

namespace Rutway.Engine.Maths;

/// <summary>A colour as it is picked on a screen (sRGB), with straight alpha. Lighting works on <see cref="Linear"/>.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => default;

    public Color Linear => new(ToLinear(R), ToLinear(G), ToLinear(B), A);

    public Vector3 Rgb => new(R, G, B);

    public Vector4 Rgba => new(R, G, B, A);

    /// <summary>Scales the colour and leaves alpha alone.</summary>
    public static Color operator *(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    /// <summary>
    /// Multiplies alpha as well, unlike scaling by a number.
    /// </summary>
    public static Color operator *(Color a, Color b) => From(a.Rgba * b.Rgba);

    public static Color From(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    /// <summary>From a literal such as 0xF5A524.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Color Gray(float level) => new(level, level, level);

    public static Color Lerp(Color from, Color to, float t) => From(Vector4.Lerp(from.Rgba, to.Rgba, Mathf.Clamp01(t)));

    /// <summary>From hue, saturation and value, each 0..1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        float Channel(float offset)
        {
            // Each channel is the same wave over six hue sectors, shifted by its offset. For pure
            // green, hue 1/3, k is 1 for red, 5 for green and 3 for blue, giving 0, 1 and 0.
            var k = Mathf.Repeat(offset + hue * 6f, 6f);
            return value * (1f - saturation * Mathf.Clamp01(MathF.Min(k, 4f - k)));
        }

        return new Color(Channel(5f), Channel(3f), Channel(1f));
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. var digits] || digits.Length is not (3 or 4 or 6 or 8))
            return false;

        var width = digits.Length > 4 ? 2 : 1;
        // Starting at one leaves alpha opaque when only three channels are given.
        var channels = Vector4.One;
        for (var i = 0; i * width < digits.Length; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out var level))
                return false;

            // A single digit is divided by 15, so "8" gives 8/15, the same as "88" over 255.
            channels[i] = level / (width == 2 ? 255f : 15f);
        }

        color = From(channels);
        return true;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>As "#RRGGBB".</summary>
    public string ToHtml() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public (float Hue, float Saturation, float Value) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var range = max - MathF.Min(R, MathF.Min(G, B));
        // Greys have no hue, and returning here avoids dividing by a zero range.
        if (range <= 0f)
            return (0f, 0f, max);

        var sector = max == R ? (G - B) / range : max == G ? 2f + (B - R) / range : 4f + (R - G) / range;
        // The sector is negative when red leads and blue exceeds green, so it is wrapped: (1, 0,
        // 0.5) gives -0.5, hence a hue of about 0.917.
        return (Mathf.Repeat(sector / 6f, 1f), range / max, max);
    }

    public override string ToString() => $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";

    /// <summary>
    /// Adding a half before the cast truncates rounds to the nearest level: 0.5 becomes 128.
    /// </summary>
    public static byte ToByte(float level) => (byte)(Mathf.Clamp01(level) * 255f + 0.5f);

    private static float ToLinear(float level) => level <= 0.04045f ? level / 12.92f : MathF.Pow((level + 0.055f) / 1.055f, 2.4f);
}
