/*
 * Answers what screens ask about avatars and banners by joining three sources: the catalogs for
 * pictures, the balance for prices, required levels and order, and the player's progress for
 * ownership and choice. It keeps no copy of progress or balance, so each call reads their current
 * state. Where the balance or the item is missing, the balance lookups give null, zero or the
 * largest integer instead of throwing.
 */
namespace Rutway.Game.Account.Profile;

/// <summary>What every screen that shows a player asks: the pictures of avatar and banner ids, and the player's own choice.</summary>
public sealed class CustomizationService(ProgressService progress)
{
    public CustomizationCatalog AvatarCatalog { get; init; } = CustomizationCatalog.Avatars;

    public CustomizationCatalog BannerCatalog { get; init; } = CustomizationCatalog.Banners;

    public IReadOnlyList<CustomizationEntry> AllAvatars => AvatarCatalog.Entries;

    public IReadOnlyList<CustomizationEntry> AllBanners => BannerCatalog.Entries;

    public Sprite? GetAvatarSprite(int id) => AvatarCatalog.GetSprite(id);

    public Sprite? GetBannerSprite(int id) => BannerCatalog.GetSprite(id);

    /// <summary>
    /// BANNER is tested by name; other values of the type fall through to the avatar catalog.
    /// </summary>
    public Sprite? GetSprite(CustomizationType type, int id) => type == CustomizationType.BANNER ? GetBannerSprite(id) : GetAvatarSprite(id);

    public int GetSelectedAvatarId() => GetSelectedId(CustomizationType.AVATAR);

    public int GetSelectedBannerId() => GetSelectedId(CustomizationType.BANNER);

    public int GetSelectedId(CustomizationType type) => progress.Progress.Profile.Customization.GetSelected(type);

    public bool IsOwned(CustomizationType type, int id) => progress.Progress.Profile.Customization.IsOwned(type, id);

    /// <summary>
    /// Null means either that the item is unknown or that it has no price in this currency. If a
    /// currency is listed twice, the first entry wins.
    /// </summary>
    public PriceModel? GetPrice(CustomizationType type, int id, CurrencyType currency) =>
        GetPrices(type, id)?.FirstOrDefault(price => price.Type == currency);

    public List<PriceModel>? GetPrices(CustomizationType type, int id) => FindItem(type, id)?.Prices;

    public int GetRequiredLevel(CustomizationType type, int id) => FindItem(type, id)?.RequiredLevel ?? 0;

    /// <summary>The place of the id in the balance's list; the largest integer for an id that the balance lacks.</summary>
    public int GetBalanceOrder(CustomizationType type, int id)
    {
        if (Meta.BalanceOrNull?.Customizations?.GetValueOrDefault(type) is not { } items)
            return int.MaxValue;

        // FindIndex gives -1 for an unknown id, which would sort ahead of place 0, so it is turned
        // into the largest integer and sorts last.
        var index = items.FindIndex(item => item.Id == id);
        return index < 0 ? int.MaxValue : index;
    }

    private static CustomizationItemBalance? FindItem(CustomizationType type, int id) =>
        Meta.BalanceOrNull is { } balance && balance.TryGetCustomization(type, id, out var item) ? item : null;
}
