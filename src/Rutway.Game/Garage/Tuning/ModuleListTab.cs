/*
 * Runs a list page of the tuning window from showing to leaving. The first showing builds a row
 * per offered variant; clicking a row rebuilds the garage truck with that variant and updates the
 * action button, whose click checks ownership, level and payment before calling the backend. A
 * successful reply updates the cached progress, then the truck and the rows. A preview changes the
 * truck but not progress, and RestoreProgressModules overwrites it from progress when the page is
 * hidden or an install completes.
 */
using Rutway.Game.Store.Paying;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Garage.Tuning;

/// <summary>
/// A tuning page that lists the variants of some kinds of module under a title each. A click shows the variant on the garage
/// truck, the action button buys and installs it, and leaving the page puts back what is installed.
/// </summary>
public abstract class ModuleListTab(IReadOnlyList<TuningKind> kinds) : ModifyTruckTabBase
{
    private readonly List<TuningItemBase> _spawnedItems = [];
    private TuningItemBase? _selectedItem;
    /// <summary>
    /// Stays false when there was no car or balance to build from, so the next showing tries again.
    /// </summary>
    private bool _itemsBuilt;
    private bool _actionInFlight;
    /// <summary>
    /// Tells RestoreProgressModules that the truck may differ from progress; while it is false,
    /// leaving the page costs no rebuild.
    /// </summary>
    private bool _previewApplied;

    public required Widget ContentRoot { get; init; }

    public required ThemedButton ActionButton { get; init; }

    public IReadOnlyList<TuningKind> Kinds => kinds;

    public TuningItemBase? SelectedItem => _selectedItem;

    /// <summary>Whether the page opens on what the truck wears, marked, and goes back to it when left: a page of one kind does.</summary>
    protected virtual bool SelectsInstalled => false;

    protected override void OnShow()
    {
        ActionButton.Action = () => OnActionButtonClickAsync().Forget();
        if (!_itemsBuilt)
            BuildItems();
        else
            RefreshActionButton();
    }

    protected override void OnHide()
    {
        ActionButton.Action = null;
        RestoreProgressModules();
        if (_itemsBuilt)
            SelectInstalled();
    }

    protected override void OnDestroy() => ClearItems();

    private void BuildItems()
    {
        ClearItems();
        if (SelectedCar is not { } car || VehicleBalance is not { } vehicle)
            return;

        var level = Progress.Progress.Level;
        foreach (var kind in kinds)
        {
            var offers = kind.Offers(vehicle, Vehicles.Catalogs).ToList();
            if (offers.Count == 0)
                continue;

            ContentRoot.Add(TuningCategoryHeader(kind.HeaderKey));
            var effective = kind.Effective(car, vehicle);
            foreach (var offer in offers)
            {
                var item = new TuningItemBase(kind.Type, offer, offer.Variant == effective, kind.IsOwned(car, offer.Variant), level, HandleItemClicked);
                ContentRoot.Add(item.Widget);
                _spawnedItems.Add(item);
            }
        }

        _itemsBuilt = true;
        SelectInstalled();
        RefreshActionButton();
    }

    /// <summary>Marks the installed variant, without a preview: the truck wears it already.</summary>
    private void SelectInstalled()
    {
        if (!SelectsInstalled || SelectedCar is not { } car || VehicleBalance is not { } vehicle)
            return;

        // Find gives null when the variant in effect is not among the rows; the old mark is then
        // removed and nothing is selected.
        var installed = _spawnedItems.Find(item => KindOf(item).Effective(car, vehicle) == item.Variant);
        _selectedItem?.SetSelected(false);
        _selectedItem = installed;
        _selectedItem?.SetSelected(true);
    }

    private static Label TuningCategoryHeader(string key) => Caption(key).Named("header").Bold().Set(it => it.Margin = new Insets(0f, Space.Small, 0f, 0f));

    private void ClearItems()
    {
        ContentRoot.Clear();
        _spawnedItems.Clear();
        (_selectedItem, _itemsBuilt, _previewApplied) = (null, false, false);
    }

    /// <summary>
    /// Rows are made from kinds, so a match exists; the types in kinds must differ, or the first
    /// kind would answer for another's rows.
    /// </summary>
    private TuningKind KindOf(TuningItemBase item) => kinds.First(kind => kind.Type == item.ModuleType);

    private void HandleItemClicked(TuningItemBase item)
    {
        if (item == _selectedItem)
            return;

        _selectedItem?.SetSelected(false);
        (_selectedItem = item).SetSelected(true);
        // The rebuild is given the clicked kind alone, so previews of other kinds may stay on the
        // truck until progress is restored.
        if (SelectedCar is { } car)
            FindBuilder()?.Rebuild([KindOf(item).MakeModule(car, item.Variant)]);

        _previewApplied = true;
        RefreshActionButton();
    }

    private void RefreshActionButton()
    {
        var (key, price, enabled) = _selectedItem is null ? ("tuning.action.choose", null, false) : ResolveActionKey(_selectedItem);
        ActionButton.Caption.SetKey(key, price);
        ActionButton.Interactable = enabled && !_actionInFlight;
    }

    /// <summary>The action's caption, the price in it if any, and whether it does anything.</summary>
    private (string Key, string? Price, bool Enabled) ResolveActionKey(TuningItemBase item)
    {
        if (SelectedCar is not { } car || VehicleBalance is not { } vehicle)
            return ("tuning.action.choose", null, false);

        var kind = KindOf(item);
        // Asked before ownership because Effective falls back to the model's preset, which can be
        // on the truck without being in the owned list.
        if (kind.Effective(car, vehicle) == item.Variant)
            return ("tuning.action.installed", null, false);
        if (kind.IsOwned(car, item.Variant))
            return ("tuning.action.install", null, true);

        var offer = kind.Offers(vehicle, Vehicles.Catalogs).FirstOrDefault(offer => offer.Variant == item.Variant);
        if (offer is null)
            return ("tuning.action.install", null, true);
        // With level 5 required, 4 is locked and 5 passes. An owned variant has returned above, so
        // its level is not checked.
        if (Progress.Progress.Level < offer.Balance.RequiredLevel)
            return ("tuning.action.locked", null, false);

        var plan = offer.Balance.Prices.ResolvePlan(CurrencyType.SOFT, Progress);
        return plan is { State: not PurchaseState.Free, DisplayPrice: not null }
            ? ("tuning.action.buy", plan.GetFormattedPrice(), true)
            : ("tuning.action.install", null, true);
    }

    private async Task OnActionButtonClickAsync()
    {
        // The item and the car uid are taken into locals here, so a click on another row during
        // the awaits does not change what is bought.
        if (_actionInFlight || _selectedItem is not { } item || SelectedCarUid is not { } uid || SelectedCar is not { } car
            || VehicleBalance is not { } vehicle)
            return;

        var kind = KindOf(item);
        if (kind.Effective(car, vehicle) == item.Variant)
            return;

        // Read before the install, since OnInstalled needs to know whether the variant has to be
        // added to the owned list.
        var owned = kind.IsOwned(car, item.Variant);
        var priceType = CurrencyType.SOFT;
        if (!owned)
        {
            var offer = kind.Offers(vehicle, Vehicles.Catalogs).FirstOrDefault(offer => offer.Variant == item.Variant);
            if (offer is null || Progress.Progress.Level < offer.Balance.RequiredLevel)
                return;
            if (await offer.Balance.Prices.EnsurePurchasableAsync(CurrencyType.SOFT, Progress, Windows) is not { } currency)
                return;

            priceType = currency;
        }

        _actionInFlight = true;
        RefreshActionButton();
        try
        {
            var reply = await kind.Install(uid, item.Variant, priceType).WithLoading(Windows);
            OnInstalled(kind, item.Variant, owned, reply);
        }
        catch (BackendException failure)
        {
            Log.Error($"[{GetType().Name}] install module failed: {failure.Message}");
        }
        finally
        {
            // Runs after failures too, so the button comes back; the page may have been destroyed
            // during the wait, hence the check before touching it.
            _actionInFlight = false;
            if (this.IsAlive() && _itemsBuilt)
                RefreshActionButton();
        }
    }

    private void OnInstalled(TuningKind kind, string variant, bool wasOwned, CurrencyEvent reply)
    {
        // Progress is written before the check that the page is alive, so an install that finishes
        // after the page is destroyed is still recorded.
        Progress.ApplyCurrency(reply.CurrentCurrency);
        if (SelectedCar is not { } car)
            return;

        if (!wasOwned)
            kind.AddOwned(car, variant);

        kind.Store(car, variant);
        if (!this.IsAlive())
            return;

        // A preview of another kind that was not bought must not stay on the truck: it wears what it now owns.
        _previewApplied = true;
        // Restoring comes after Store, so that it reads the new variant, and before BuildItems,
        // whose ClearItems resets _previewApplied and would make the restore do nothing.
        RestoreProgressModules();
        BuildItems();
    }

    private void RestoreProgressModules()
    {
        if (!_previewApplied || SelectedCar is not { } car || VehicleBalance is not { } vehicle)
            return;

        // Kinds without an installed or preset variant yield null and are dropped; if none is
        // left, the truck is not rebuilt.
        var modules = kinds.Select(kind => kind.EffectiveModule(car, vehicle)).OfType<VehicleModule>().ToList();
        if (modules.Count > 0)
            FindBuilder()?.Rebuild(modules);
    }
}
