namespace Rutway.Game.Account.Profile;

/// <summary>One avatar or banner: the id that the balance and the profiles use, and its picture.</summary>
public sealed record CustomizationEntry(int Id, Sprite Icon);
