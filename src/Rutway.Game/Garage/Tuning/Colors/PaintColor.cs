namespace Rutway.Game.Garage.Tuning.Colors;

/// <summary>A paint as the picker edits it: hue, saturation and value from 0 to 1, metallic and smoothness.</summary>
public readonly record struct PaintColor(float Hue, float Saturation, float Value, float Metallic, float Smoothness)
{
    /// <summary>"#RRGGBB" in upper case, each channel rounded to the even neighbour at a half.</summary>
    public string Hex
    {
        get
        {
            var color = Color.FromHsv(Hue, Saturation, Value);
            return $"#{Channel(color.R):X2}{Channel(color.G):X2}{Channel(color.B):X2}";
        }
    }

    /// <summary>A stored paint; a colour text that does not parse gives <paramref name="fallback"/>'s colour.</summary>
    public static PaintColor From(Paint paint, PaintColor fallback)
    {
        if (!Color.TryParseHtml(paint.Color ?? "", out var color))
            return fallback with { Metallic = paint.Metallic, Smoothness = paint.Brightness };

        var (hue, saturation, value) = color.ToHsv();
        return new PaintColor(hue, saturation, value, paint.Metallic, paint.Brightness);
    }

    public Paint ToPaint() => new() { Color = Hex, Brightness = Smoothness, Metallic = Metallic };

    /// <summary>Whether the two would look different: colours at the resolution of their bytes, the rest nearly equal.</summary>
    public bool DiffersFrom(PaintColor other) =>
        !string.Equals(Hex, other.Hex, StringComparison.Ordinal) || !NearlyEqual(Metallic, other.Metallic) || !NearlyEqual(Smoothness, other.Smoothness);

    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private static int Channel(float level) => (int)Math.Clamp(Math.Round(level * 255.0, MidpointRounding.ToEven), 0, 255);
}
