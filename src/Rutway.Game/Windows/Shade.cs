namespace Rutway.Game.Windows;

/// <summary>The roles in which a surface takes its colour from the <see cref="Palette"/>.</summary>
public enum Shade
{
    Primary,
    Light,
    Dark,
}
