/*
 * Shows a tile for each catalog entry and handles its click: the item is previewed at once, then
 * chosen if owned or offered for sale if not. A successful backend reply is applied to the
 * progress service first, and the tiles are rebuilt after it, because a tile's state is worked out
 * only when it is spawned. When a flow ends, the preview goes back to the stored choice, so an
 * item that was declined or refused does not stay on show.
 */
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.Store.Paying;

namespace Rutway.Game.Account.Profile;

/// <summary>Previews, buys and chooses avatars and banners.</summary>
public sealed partial class CustomizationWindow : WindowBase
{
    [Inject] private CustomizationService _customizationService = null!;
    [Inject] private ProgressService _progressService = null!;

    /// <summary>
    /// Tiles of both grids together, so that Rebuild can remove what SpawnItem added without
    /// touching other widgets.
    /// </summary>
    private readonly List<CustomizationAvatarItem> _spawned = [];

    protected override void OnStart()
    {
        // Progress events refresh only the nickname and level; tiles change through Rebuild alone.
        _progressService.OnProgressUpdated += UpdatePreviewInfo;
        Rebuild();
        UpdatePreviewInfo();
        RefreshPreviewFromSelected();
    }

    /// <summary>
    /// Without this the progress service would go on calling a destroyed window. The null check
    /// covers a field that was never injected.
    /// </summary>
    protected override void OnDestroy() => _progressService?.OnProgressUpdated -= UpdatePreviewInfo;

    public void Rebuild()
    {
        _spawned.ForEach(tile => tile.Destroy());
        _spawned.Clear();
        // Owned avatars come first, and within each group the balance's order decides. With owned
        // avatars at places 5 and 2 and an unowned one at 0, the result is 2, 5, 0. The sort is
        // stable, so ids that the balance lacks keep their catalog order at the end of their
        // group. Banners below stay in catalog order.
        var avatars = _customizationService.AllAvatars
            .OrderBy(entry => _customizationService.IsOwned(CustomizationType.AVATAR, entry.Id) ? 0 : 1)
            .ThenBy(entry => _customizationService.GetBalanceOrder(CustomizationType.AVATAR, entry.Id));
        foreach (var entry in avatars)
            SpawnItem(CustomizationType.AVATAR, entry.Id, _gridRoot, 76f, 76f);
        foreach (var entry in _customizationService.AllBanners)
            SpawnItem(CustomizationType.BANNER, entry.Id, _bannerListRoot, 176f, 44f);
    }

    /// <summary>
    /// Returns a text key for owned, selected and unpriced items, but the finished price text for a
    /// locked item with a price.
    /// </summary>
    public string BuildLabel(CustomizationType type, int id, CustomizationItemState state) => state switch
    {
        CustomizationItemState.Owned => "customization.state.available",
        CustomizationItemState.Selected => "customization.state.selected",
        _ => BuildPriceText(type, id) is { Length: > 0 } price ? price : "customization.state.locked",
    };

    /// <summary>
    /// The soft price is preferred and the hard one is the fallback. BuyAsync picks its currency
    /// the same way; keep both in step, or a tile would show a different currency from the one the
    /// purchase starts with.
    /// </summary>
    public string BuildPriceText(CustomizationType type, int id) =>
        (_customizationService.GetPrice(type, id, CurrencyType.SOFT) ?? _customizationService.GetPrice(type, id, CurrencyType.HARD)).GetFormattedPrice();

    private void SpawnItem(CustomizationType type, int id, Widget parent, float width, float height)
    {
        var owned = _customizationService.IsOwned(type, id);
        var state = !owned ? CustomizationItemState.Locked
            : _customizationService.GetSelectedId(type) == id ? CustomizationItemState.Selected
            : CustomizationItemState.Owned;
        var tile = parent.Add(new CustomizationAvatarItem(width, height) { Name = $"{type.ToString().ToLowerInvariant()}.{id}" });
        // The click keeps the ownership found at spawn time. After a purchase the tile has to be
        // spawned anew, or a click would still start buying.
        tile.Bind(_customizationService.GetSprite(type, id), state, BuildLabel(type, id, state), () => OnItemClicked(type, id, owned));
        _spawned.Add(tile);
    }

    private void ShowPreview(CustomizationType type, int id) =>
        (type == CustomizationType.BANNER ? _previewBannerImage : _previewAvatarImage).Sprite = _customizationService.GetSprite(type, id);

    private void RefreshPreviewFromSelected()
    {
        // Zero is a valid id; a negative one leaves the picture as it is.
        if (_customizationService.GetSelectedAvatarId() is >= 0 and var avatar)
            _previewAvatarImage.Sprite = _customizationService.GetAvatarSprite(avatar);
        if (_customizationService.GetSelectedBannerId() is >= 0 and var banner)
            _previewBannerImage.Sprite = _customizationService.GetBannerSprite(banner);
    }

    private void UpdatePreviewInfo()
    {
        if (!_progressService.IsLoaded)
            return;

        // Whoever has yet to choose a nickname is shown by number, as in the menu's player panel.
        var nickname = _progressService.Progress.Profile.Nickname;
        _previewNicknameText.SetText(PlayerNames.IsUnnamed(nickname)
            ? LocalText.Join(" #", [PlayerNames.Text(nickname), LocalText.Plain(Session.UserID ?? "")])
            : LocalText.Plain(nickname));
        // Levels are stored from zero and shown from one, so a stored 4 reads as 5.
        _previewLevelText.SetKey("profile.level_short", _progressService.Progress.Level + 1);
    }

    private void OnItemClicked(CustomizationType type, int id, bool owned)
    {
        ShowPreview(type, id);
        (owned ? SelectFlowAsync(type, id) : BuyFlowAsync(type, id)).Forget();
    }

    private async Task SelectFlowAsync(CustomizationType type, int id)
    {
        try
        {
            var profile = await Services.Instance.Progress.SelectCustomization(type, id).WithLoading(WindowsService);
            _progressService.ApplyCustomizationSelect(profile);
            Rebuild();
        }
        catch (BackendException exception)
        {
            Log.Error($"[CustomizationWindow] Ошибка выбора: {exception.Message}");
        }

        RefreshPreviewFromSelected();
    }

    /// <summary>
    /// BuyAsync can end in many places; wrapping it gives them one common preview reset. The window
    /// may be closed while a dialog or request is pending, hence the check before touching widgets.
    /// </summary>
    private async Task BuyFlowAsync(CustomizationType type, int id)
    {
        await BuyAsync(type, id);
        if (this.IsAlive())
            RefreshPreviewFromSelected();
    }

    private async Task BuyAsync(CustomizationType type, int id)
    {
        var currency = _customizationService.GetPrice(type, id, CurrencyType.SOFT) is not null ? CurrencyType.SOFT : CurrencyType.HARD;
        if (_customizationService.GetPrice(type, id, currency) is not { } price)
            return;

        // Checked ahead of the payment steps, so a player below the level is never asked to
        // confirm a price.
        if (_progressService.Progress.Level < _customizationService.GetRequiredLevel(type, id))
        {
            await WindowsService.ShowModalAsync(L10n.Get("modal.error.title"), L10n.Get("modal.customization.level_locked"));
            return;
        }

        var prices = _customizationService.GetPrices(type, id);
        if (await prices.EnsurePurchasableAsync(currency, _progressService, WindowsService) is not { } paid)
            return;

        // The confirmation quotes the icon and amount of the resolved plan, not the raw price.
        var (icon, amount) = prices.ResolvePlan(currency, _progressService).ConfirmedPrice(price);
        var message = L10n.Get("modal.buy_customization.message", icon, amount.ToFormattedNumber());
        if (!await WindowsService.ShowYesNoModalAsync(L10n.Get("modal.buy_customization.title"), message, L10n.Get("button.yes"), L10n.Get("button.no")))
            return;

        try
        {
            // Local progress changes only after the backend has replied, so a refused purchase
            // leaves it untouched.
            var reply = await Services.Instance.Progress.BuyCustomization(type, id, paid).WithLoading(WindowsService);
            _progressService.ApplyCustomizationPurchase(reply);
            Rebuild();
        }
        catch (BackendException exception)
        {
            Log.Error($"[CustomizationWindow] Ошибка покупки: {exception.Message}");
            await WindowsService.ShowModalAsync(L10n.Get("modal.error.title"), L10n.Get("modal.error.buy_customization"));
        }
    }
}
