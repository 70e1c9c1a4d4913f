namespace Rutway.Game.Account.Settings;

/// <summary>A language that the player can choose, under its own name.</summary>
public sealed record LanguageOption(string LocaleCode, Sprite? FlagSprite, string NativeName);
