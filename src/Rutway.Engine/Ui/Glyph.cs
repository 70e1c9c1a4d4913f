namespace Rutway.Engine.Ui;

/// <summary>One character or inline picture of a text, with the style that markup gave it.</summary>
internal record struct Glyph(int CodePoint, float Size, FontWeight Weight, Color? Color)
{
    public ushort Id { get; init; }

    public float Advance { get; init; }

    public Sprite? Sprite { get; init; }

    /// <summary>For a jump to a column: its place as a share of the line's width.</summary>
    public float? Column { get; init; }

    /// <summary>The start of the baseline, from the text's top-left corner with y down.</summary>
    public Vector2 Position { get; set; }

    public readonly bool IsBlank => CodePoint is ' ' or '\n';
}
