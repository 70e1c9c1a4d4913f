/*
 * Builds a small box around one caption and drives the colours of both from a single property.
 */
namespace Rutway.Game.Windows.Widgets;

/// <summary>A small pill with a word or a number.</summary>
public sealed class Badge : Box
{
    public Badge(string? key)
    {
        (Height, MinWidth, Radius, Padding, AlignSelf) = (22f, 22f, 11f, new Insets(Space.Small, 0f), Align.Center);
        Label = Add(Pieces.Caption(key).TextSize(12f).Bold().Centered());
    }

    public Label Label { get; }

    public Color Color
    {
        get => Label.Color;
        // The fill lies 22% of the way from the panel colour to the text's.
        set => (Label.Color, Fill) = (value, Color.Lerp(Palette.SolidPanel, value, 0.22f));
    }
}
