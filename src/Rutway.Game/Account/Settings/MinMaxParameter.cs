namespace Rutway.Game.Account.Settings;

/// <summary>A setting free between two limits.</summary>
public sealed record MinMaxParameter(float Min, float Max, float DefaultValue);
