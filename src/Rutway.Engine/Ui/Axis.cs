namespace Rutway.Engine.Ui;

/// <summary>Indices into a <see cref="Vector2"/>. Layout counts both axes in reading order: from the left, and from the top.</summary>
internal static class Axis
{
    public const int X = 0;
    public const int Y = 1;
}
