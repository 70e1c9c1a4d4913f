namespace Rutway.Art.Modelling;

/// <summary>Figures made of seven strokes, for plates and doors.</summary>
public static class Stencil
{
    private const float Pitch = 0.84f;

    /// <summary>The middles of the strokes: top, upper right, lower right, bottom, lower left, upper left, waist. Right is -X.</summary>
    private static readonly Vector2[] Strokes =
        [new(0f, 0.5f), new(-0.25f, 0.25f), new(-0.25f, -0.25f), new(0f, -0.5f), new(0.25f, -0.25f), new(0.25f, 0.25f), default];

    /// <summary>For each figure, one bit for each of its strokes.</summary>
    private static readonly int[] Figures = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>Paints figures that read from +Z. Any other character leaves a gap.</summary>
    public static void Draw(Modeller m, Finish finish, string figures, Vector3 centre, float height)
    {
        var bar = Outline.Symmetric(new(0.24f, -0.085f), new(0.33f, 0f), new(0.24f, 0.085f));
        using var placed = m.At(centre);
        using var sized = m.Scaled(height);
        foreach (var (place, figure) in figures.Index().Where(character => char.IsAsciiDigit(character.Item)))
        {
            var x = Pitch * ((figures.Length - 1) / 2f - place);
            foreach (var stroke in Strokes.Where((_, i) => (Figures[figure - '0'] >> i & 1) == 1))
            {
                using var laid = m.At(new(x + stroke.X, stroke.Y, 0f), roll: stroke.X == 0f ? 0f : 90f);
                m.Face(finish, Vector3.UnitZ, bar.AtZ(0f));
            }
        }
    }
}
