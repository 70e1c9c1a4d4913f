namespace Rutway.Engine.Ui;

/// <summary>One layer of a <see cref="VectorSprite"/>.</summary>
/// <param name="Path">SVG path data. An outline inside another is a hole.</param>
/// <param name="Stroke">The width of the line; zero fills the shape instead.</param>
public sealed record VectorShape(string Path, float Stroke = 0f)
{
    public Color Color { get; init; } = Color.White;
}
