/*
 * Offers a tile for each option that the game has strings for and marks the language in use. Init
 * builds the tiles, then highlights one; a click on another asks the player, switches and stores
 * the language, and hands over to LanguageSwitch to show the screens again.
 */
using Rutway.Engine.Storage;

namespace Rutway.Game.Account.Settings;

/// <summary>The languages as tiles. Choosing one asks first, then stores it and starts the menu again in it.</summary>
public sealed class LanguageSettingsTab : Component
{
    public const string LocalePrefKey = Strings.LanguageKey;

    public static readonly IReadOnlyList<LanguageOption> ShippedOptions =
    [
        new("en", LanguageFlags.English, "English"),
        new("ru", LanguageFlags.Russian, "Русский"),
    ];

    private readonly List<LanguageFlagItem> _items = [];
    private LanguageFlagItem? _selected;

    [Inject] private WindowsService _windowsService = null!;

    public required Widget TilesContainer { get; init; }

    public IReadOnlyList<LanguageOption> Options { get; init; } = ShippedOptions;

    /// <summary>
    /// Keeps the order of the expected codes: options for "en" alone against "en" and "ru" give
    /// "ru".
    /// </summary>
    public static IReadOnlyList<string> GetMissingCodes(IReadOnlyList<LanguageOption> options, IReadOnlyList<string> expected) =>
        [.. expected.Where(code => options.All(option => option.LocaleCode != code))];

    public void Init()
    {
        // Tiles are added without clearing earlier ones, so a tab takes one call.
        BuildItems();
        HighlightCurrent();
    }

    /// <summary>
    /// A code without an option is shown as it is.
    /// </summary>
    public string GetNativeName(string code) => Options.FirstOrDefault(option => option.LocaleCode == code)?.NativeName ?? code;

    private void BuildItems()
    {
        foreach (var option in Options)
        {
            if (!Strings.Languages.Contains(option.LocaleCode))
            {
                Log.Warning($"[Language] локаль '{option.LocaleCode}' отсутствует в AvailableLocales — плитка пропущена");
                continue;
            }

            var tile = TilesContainer.Add(new LanguageFlagItem());
            tile.Setup(option, item => OnItemClicked(item).Forget());
            _items.Add(tile);
        }
    }

    private void HighlightCurrent()
    {
        // Stays null if no tile has the current language; a click on any tile then asks.
        _selected = null;
        foreach (var item in _items)
        {
            var on = item.LocaleCode == Strings.Language;
            item.SetSelected(on);
            _selected = on ? item : _selected;
        }
    }

    private async Task OnItemClicked(LanguageFlagItem tile)
    {
        if (tile == _selected)
            return;

        var name = GetNativeName(tile.LocaleCode);
        if (!await _windowsService.ShowYesNoModalAsync(L10n.Get("modal.change_language.title"), L10n.Get("modal.change_language.message", name)))
            return;

        // Checked again because the dialog was awaited and the languages may have changed
        // meanwhile.
        if (!Strings.Languages.Contains(tile.LocaleCode))
            return;

        // The language is switched and stored before the reload, so that the new screens are built
        // in it.
        Strings.Language = tile.LocaleCode;
        Preferences.SetString(LocalePrefKey, tile.LocaleCode);
        Preferences.Save();
        LanguageSwitch.ReloadMenu(_windowsService);
    }
}
