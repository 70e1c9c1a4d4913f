namespace Rutway.Game.Windows;

/// <summary>The distances of the interface's eight-point grid, in layout units.</summary>
public static class Space
{
    public const float Tiny = 4f;
    public const float Small = 8f;
    public const float Medium = 16f;
    public const float Large = 24f;
    public const float Huge = 32f;

    /// <summary>The radius of corners.</summary>
    public const float Corner = 10f;

    /// <summary>The height of buttons and text fields.</summary>
    public const float Control = 48f;

    /// <summary>The height of the smaller controls inside rows and bars.</summary>
    public const float CompactControl = 36f;
}
