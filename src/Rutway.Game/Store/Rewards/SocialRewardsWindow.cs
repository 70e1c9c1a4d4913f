/*
 * Lists the social links and takes each from visit through cooldown to claim. Init receives the
 * manager and RebuildRows makes a row per link; from then on RefreshRowStates recomputes the
 * states after a click, on a tick and when a claim ends. A visit is only stamped in
 * SocialVisitStorage, whereas a claim goes through the manager to the backend. _claiming allows
 * one claim at a time and keeps the buttons off until it ends.
 */
using Rutway.Engine.Storage;
using Rutway.Game.Account.Profile;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Store.Rewards;

/// <summary>The game's pages elsewhere, each with a reward for a visit: go, wait a moment, then claim.</summary>
public sealed partial class SocialRewardsWindow : WindowBase
{
    /// <summary>
    /// The countdown shows whole seconds, so a check each half second lets it lag by about half a
    /// second at most.
    /// </summary>
    private const float TickSeconds = 0.5f;

    [Inject] private VehiclesService? _vehiclesService = null;
    [Inject] private CustomizationService? _customizationService = null;

    private readonly List<SocialLinkItem> _items = [];
    private SocialRewardsManager? _manager;
    private Period _tick = new(TickSeconds);
    private bool _claiming;

    public SocialLinksCatalog Catalog { get; init; } = SocialLinksCatalog.Shipped;

    public void Init(SocialRewardsManager manager)
    {
        _manager = manager;
        // While a claim runs the State is left as it is, and only the rows are redrawn.
        if (!_claiming)
            manager.RefreshState();

        RebuildRows();
    }

    /// <summary>Only a web address is handed to the system: its opener would run whatever else a link named.</summary>
    public void OnGoClicked(string id)
    {
        if (_manager?.State?.Links.Find(link => link.Id == id) is not { } link)
            return;

        // The cooldown runs from the click, even for a link without an address: with a cooldown of
        // 10, a visit stamped at 100 can be claimed from 110.
        _manager.MarkVisited(id);
        if (!string.IsNullOrEmpty(link.Url))
            LinkOpener.Open(link.Url);

        RefreshRowStates();
    }

    public void OnClaimClicked(string id) => ClaimAsync(id).Forget();

    protected override void OnUpdate()
    {
        if (_items.Count > 0 && _tick.IsDue(Time.UnscaledDelta))
            RefreshRowStates();
    }

    private void RebuildRows()
    {
        _itemsParent.Clear();
        // _items has to mirror the rows in the container, so both are cleared and filled together.
        _items.Clear();
        var links = _manager?.State?.Links;
        _subtitleText.SetKey(links is { Count: > 0 } ? "social.subtitle" : "social.error.unknown");
        _emptyState.Visible = links is not { Count: > 0 };
        foreach (var link in links ?? [])
        {
            var entry = Catalog.GetOrNull(link.Id);
            var row = _itemsParent.Add(new SocialLinkItem());
            var views = RewardViewMapper.BuildAll(link.Rewards, _vehiclesService?.Catalogs.TruckParameters, _customizationService);
            // The id serves as the title until the catalogue gives a name, so a link it does not
            // know shows its id and the default picture.
            row.Init(link, entry?.Icon ?? Catalog.DefaultIcon, link.Id, views, OnGoClicked, OnClaimClicked);
            if (entry is { NameKey.Length: > 0 })
                row.SetTitle(L10n.Get(entry.NameKey));
            _items.Add(row);
        }

        RefreshRowStates();
    }

    private void RefreshRowStates()
    {
        if (_manager?.State?.Links is not { } links)
            return;

        var (now, cooldown) = (SocialRewardsManager.NowUnixSeconds, _manager.VisitCooldownSeconds);
        var (go, claim, claimed, wait) = (L10n.Get("social.go"), L10n.Get("social.claim"), L10n.Get("social.claimed"), L10n.Get("social.wait"));
        foreach (var row in _items.Where(row => row.IsAlive()))
        {
            if (links.Find(link => link.Id == row.Id) is not { } link)
                continue;

            var visitedAt = SocialVisitStorage.GetVisitedAt(link.Id);
            var state = SocialLinkStateResolver.Resolve(link.Claimed, visitedAt, now, cooldown);
            row.ApplyState(state, SocialLinkStateResolver.SecondsLeft(visitedAt, now, cooldown), go, claim, claimed, wait);
            // ApplyState has just set the button by state alone, so a tick during a claim must
            // switch it off again.
            if (_claiming)
                row.SetInteractable(false);
        }
    }

    private async Task ClaimAsync(string id)
    {
        if (_claiming || _manager is null)
            return;

        _claiming = true;
        _items.ForEach(row => row.SetInteractable(false));
        try
        {
            await _manager.ClaimAsync(id);
            RefreshRowStates();
        }
        catch (ApiException exception)
        {
            await WindowsService.ShowModalAsync(L10n.Get("social.title"), L10n.Get(ErrorKeyOf(exception.ErrorCode)), L10n.Get("button.ok"));
            // The window may have gone while the modal was awaited.
            if (this.IsAlive())
            {
                _manager.RefreshState();
                // These rows come up disabled, since _claiming is still set; the finally block
                // brings their buttons back.
                RebuildRows();
            }
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A failure that is not the backend's refusal is told too.
            if (exception is not BackendException)
                Log.Exception(exception, "[Social] The claim failed");

            await WindowsService.ShowModalAsync(L10n.Get("social.title"), L10n.Get("social.error.unknown"), L10n.Get("button.ok"));
        }
        finally
        {
            // The flag must fall before the refresh, or RefreshRowStates would switch the buttons
            // off again. This runs after a cancellation too.
            _claiming = false;
            if (this.IsAlive())
                RefreshRowStates();
        }
    }

    public static string ErrorKeyOf(string? code) => code switch
    {
        ErrorCodes.SocialDisabled => "social.error.disabled",
        ErrorCodes.SocialLinkNotFound => "social.error.not_found",
        ErrorCodes.SocialAlreadyClaimed => "social.error.already_claimed",
        ErrorCodes.SocialNoGarageSlot => "social.error.no_slot",
        ErrorCodes.SocialRewardUnavailable => "social.error.reward_unavailable",
        _ => "social.error.unknown",
    };
}
