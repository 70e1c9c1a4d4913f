namespace Rutway.Game.Store.Rewards;

/// <summary>One reward as a screen shows it: a picture and a short text.</summary>
public readonly record struct RewardView(Sprite? Icon, LocalText Label);
