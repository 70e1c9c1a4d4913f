using Rutway.Engine.Input;

namespace Rutway.Game.Driving.Radial;

/// <summary>What one sector of a radial menu stands for. Its label is a text key; the keyboard's key does the same, where there is one.</summary>
public sealed record RadialMenuItemData(string Label, Sprite? Icon, Action? OnSelected, bool Enabled = true, Key Key = Key.None);
