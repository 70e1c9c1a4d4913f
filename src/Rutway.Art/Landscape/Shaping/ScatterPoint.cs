namespace Rutway.Art.Landscape.Shaping;

/// <summary>A candidate spot of a scattering, with its own repeatable dice.</summary>
internal readonly record struct ScatterPoint(int Column, int Row, float Spacing, int Seed)
{
    public Vector2 Position { get; } =
        (new Vector2(Column, Row) + new Vector2(0.1f) + 0.8f * new Vector2(Noise.White(Column, Row, Seed), Noise.White(Column, Row, ~Seed)))
        * Spacing;

    /// <summary>A value in 0..1, unrelated from one die to the next.</summary>
    public float Roll(int die) => Noise.White(Column, Row, Seed * 64 + die);
}
