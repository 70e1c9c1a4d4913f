namespace Rutway.Engine.Ui;

/// <summary>What decides the shape of a text before markup changes it.</summary>
internal readonly record struct TextStyle(float Size, FontWeight Weight)
{
    public bool IsLiteral { get; init; }

    public bool EvenFigures { get; init; }

    public IReadOnlyDictionary<string, Sprite>? Sprites { get; init; }
}
