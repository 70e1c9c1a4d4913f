namespace Rutway.Game.Store.Rewards;

/// <summary>How the window shows one of the balance's social links.</summary>
public sealed record SocialLinkEntry(string Id, Sprite? Icon, string NameKey);
