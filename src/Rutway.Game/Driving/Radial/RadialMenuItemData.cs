namespace Rutway.Game.Driving.Radial;

/// <summary>What one sector of a radial menu stands for. Its label is a text key.</summary>
public sealed record RadialMenuItemData(string Label, Sprite? Icon, Action? OnSelected, bool Enabled = true);
