/*
 * Shows the player's missions and the offers as cards, and counts down to the end of the pool.
 * Events for the pool, the active missions and the language lead to Rebuild, which clears both
 * lists and fills them again from MissionManager. A button on a card only sends a request to the
 * manager, and the lists change when an event comes back. Rewards and errors arrive by events too
 * and open a modal each. OnUpdate redraws the timer between rebuilds.
 */
using Rutway.Engine.Input;
using Rutway.Game.Store.Rewards;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.Windows.Dialogs;

namespace Rutway.Game.World.Missions;

/// <summary>
/// The player's missions and those on offer, each a card with one action, and how long the offer lasts. It changes nothing
/// itself: it asks <see cref="MissionManager"/> and redraws from its events.
/// </summary>
public sealed partial class MissionsWindow : WindowBase
{
    public const Key OpenKey = Key.J;

    [Inject] private MissionManager? _missionManager = null;
    /// <summary>
    /// May be null; the cards then go without cargo pictures.
    /// </summary>
    [Inject] private CargosService? _cargosService = null;

    /// <summary>
    /// Cancelled when the window is destroyed, which closes a cancel question that is still open
    /// and keeps its answer from taking effect.
    /// </summary>
    private readonly CancellationTokenSource _lifetime = new();
    private ScrollView _activeContent = null!;
    private ScrollView _poolContent = null!;
    private Widget _activeEmptyLabel = null!;
    private Widget _poolEmptyLabel = null!;
    private Widget _poolTimerRoot = null!;
    private Label _poolTimerText = null!;
    /// <summary>
    /// The pool's end in Unix milliseconds; 0 means no pool, which hides the timer and stops its
    /// ticking.
    /// </summary>
    private long _poolExpiresAtMs;
    /// <summary>
    /// Seconds until the timer's text is drawn again.
    /// </summary>
    private float _timerTick;

    /// <summary>The key of the message for a backend's error code.</summary>
    public static string MapErrorKey(string? errorCode) => errorCode switch
    {
        ErrorCodes.MissionNotFound => "missions.error.not_found",
        ErrorCodes.MissionAlreadyActive => "missions.error.already_active",
        ErrorCodes.MissionLimitReached => "missions.error.limit",
        ErrorCodes.MissionNotCompleted => "missions.error.not_completed",
        ErrorCodes.MissionAlreadyCompleted => "missions.error.already_completed",
        ErrorCodes.MissionExpired => "missions.error.expired",
        _ => "missions.error.network",
    };

    public static bool IsActive(IEnumerable<ActiveMission> active, string uid) => active.Any(mission => mission.Uid == uid);

    protected override void OnEnable()
    {
        // These events are static, so each subscription here needs its match in OnDisable, or a
        // disabled window would go on rebuilding and opening modals.
        MissionManager.OnPoolChanged += OnPoolChanged;
        MissionManager.OnActiveMissionsChanged += OnActiveMissionsChanged;
        MissionManager.OnRewardClaimed += OnRewardClaimed;
        MissionManager.OnMissionError += OnMissionError;
        Strings.OnLanguageChanged += Rebuild;
        Rebuild();
    }

    /// <summary>
    /// Rebuild does nothing without the manager, so this second call fills the lists if it was not
    /// yet set in OnEnable.
    /// </summary>
    protected override void OnStart() => Rebuild();

    protected override void OnUpdate()
    {
        if (_poolExpiresAtMs <= 0)
            return;

        // Unscaled time keeps the countdown running when the game's time is slowed or stopped.
        _timerTick -= Time.UnscaledDelta;
        if (_timerTick <= 0f)
        {
            // Whatever the tick overshot is dropped, but no error builds up, because the text is
            // worked out from the pool's end and not from counted ticks.
            _timerTick = 1f;
            UpdatePoolTimer();
        }
    }

    protected override void OnDisable()
    {
        MissionManager.OnPoolChanged -= OnPoolChanged;
        MissionManager.OnActiveMissionsChanged -= OnActiveMissionsChanged;
        MissionManager.OnRewardClaimed -= OnRewardClaimed;
        MissionManager.OnMissionError -= OnMissionError;
        Strings.OnLanguageChanged -= Rebuild;
    }

    protected override void OnDestroy()
    {
        // Cancel must come before Dispose: it runs the callback registered in ConfirmCancelAsync,
        // which closes the open question.
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    private void OnPoolChanged(MissionPool? pool) => Rebuild();

    private void OnActiveMissionsChanged(IReadOnlyList<ActiveMission> missions) => Rebuild();

    private void Rebuild()
    {
        if (_missionManager is null)
            return;

        _activeContent.Clear();
        _poolContent.Clear();
        // One copy serves both the cards and the filter below, so a mission can't be missing from
        // one list and still be held back from the other.
        var active = _missionManager.GetActiveMissions().ToArray();
        (_activeEmptyLabel.Visible, _activeContent.Visible) = (active.Length == 0, active.Length > 0);
        foreach (var mission in active)
            FillActive(AddCard(_activeContent), mission);

        var pool = _missionManager.GetPool();
        // Leaves out offers already taken or already claimed, and null entries. With A, B and C in
        // the pool, A active and B claimed, only C gets a card.
        var offers = (pool?.Missions ?? [])
            .Where(offer => offer is not null && !IsActive(active, offer.Uid) && !_missionManager.IsClaimed(offer.Uid))
            .ToArray();
        foreach (var offer in offers)
            FillPool(AddCard(_poolContent), offer);

        (_poolEmptyLabel.Visible, _poolContent.Visible) = (offers.Length == 0, offers.Length > 0);
        _poolExpiresAtMs = pool?.ExpiresAt ?? 0;
        // Makes the next update redraw the timer and start a fresh second.
        _timerTick = 0f;
        UpdatePoolTimer();
    }

    private MissionItemView AddCard(ScrollView list) => WindowsService.Instantiate(MissionItemView.Create, list);

    private void FillActive(MissionItemView card, ActiveMission mission)
    {
        card.SetTexts(PointText(mission.UnloadPointId), RewardText(mission.Rewards), mission.Difficulty);
        var cargos = mission.Cargos ?? [];
        foreach (var cargo in cargos)
            card.AddCargoCell().Set(GetCargoIcon(cargo.CargoId), GetCargoName(cargo.CargoId), $"{cargo.Progress}/{cargo.Required}");

        // Names loading points just for cargos still short: with 5/5 of one kind and 2/8 of
        // another, only the second is looked up. A completed mission needs no source.
        card.SetSource(mission.IsCompleted
            ? null
            : SourceText(mission.UnloadPointId, cargos.Where(cargo => cargo.Progress < cargo.Required).Select(cargo => cargo.CargoId)));

        // A completed mission can be claimed at once, while giving one up goes through a question
        // first.
        if (mission.IsCompleted)
            card.SetAction("missions.claim", interactable: true, () => _missionManager?.ClaimReward(mission.Uid), ButtonKind.Go);
        else
            card.SetAction("missions.cancel", interactable: true, () => ConfirmCancelAsync(mission).Forget(), ButtonKind.Ghost);
    }

    private void FillPool(MissionItemView card, DeliveryMission mission)
    {
        card.SetTexts(PointText(mission.UnloadPointId), RewardText(mission.Rewards), mission.Difficulty);
        card.SetAction("missions.take", interactable: true, () => _missionManager?.ActivateMission(mission.Uid), ButtonKind.Primary);
        foreach (var cargo in mission.Cargos ?? [])
            card.AddCargoCell().Set(GetCargoIcon(cargo.CargoId), GetCargoName(cargo.CargoId), $"×{cargo.Count}");

        // An offer has no progress yet, so all its cargos count towards the sources.
        card.SetSource(SourceText(mission.UnloadPointId, (mission.Cargos ?? []).Select(cargo => cargo.CargoId)));
    }

    /// <summary>
    /// Where the cargo of a mission is loaded: for each kind, the loading point nearest the delivery that offers it. Null when the
    /// balance names none, so that a card never sends a driver nowhere.
    /// </summary>
    internal static string? SourceText(string unloadPointId, IEnumerable<string> cargoIds)
    {
        var sources = MissionSources.For(Meta.BalanceOrNull, unloadPointId, cargoIds);
        return sources.Count == 0 ? null : L10n.Get("missions.source", string.Join(", ", sources.Select(Hauling.Cargo.CargoZones.PointName)));
    }

    private static string PointText(string pointId) => L10n.Get("missions.point", Hauling.Cargo.CargoZones.PointName(pointId));

    private static string RewardText(MissionReward? reward) =>
        L10n.Get("missions.reward", (reward?.Soft ?? 0).ToFormattedNumber(), (reward?.Exp ?? 0).ToFormattedNumber());

    /// <summary>The cargo's id itself when it has no text.</summary>
    private static string GetCargoName(string cargoId) => CargoParameter.NameOf(cargoId);

    /// <summary>
    /// Null without the service, for an id that is no CargoType, or for a type without a parameter.
    /// </summary>
    private Sprite? GetCargoIcon(string cargoId) =>
        _cargosService is not null && EnumNames.TryParse<CargoType>(cargoId, out var type) ? _cargosService.GetParameterOrNull(type)?.Icon : null;

    private void UpdatePoolTimer()
    {
        _poolTimerRoot.Visible = _poolExpiresAtMs > 0;
        if (_poolExpiresAtMs > 0)
            _poolTimerText.Text = Countdown.Format(Countdown.Until(_poolExpiresAtMs));
    }

    /// <summary>
    /// Asks before giving up a mission, listing how far each cargo has come, for example 3/10. The
    /// manager is called only on a yes while the window still exists.
    /// </summary>
    private async Task ConfirmCancelAsync(ActiveMission mission)
    {
        var lines = string.Join("\n", (mission.Cargos ?? []).Select(cargo => $"{GetCargoName(cargo.CargoId)} — {cargo.Progress}/{cargo.Required}"));
        var question = WindowsService.ShowYesNoModalAsync(L10n.Get("missions.cancel.title"), L10n.Get("missions.cancel.confirm", lines));
        // Registered after the question is shown, so that the callback can find it. Leaving the
        // block removes the callback, so destroying the window later doesn't close some other
        // yes/no question.
        using (_lifetime.Token.Register(() => WindowsService.Find<YesNoModalWindow>()?.Close()))
        {
            // Checked again after the wait, since the window may have been destroyed meanwhile.
            if (await question && !_lifetime.IsCancellationRequested)
                _missionManager?.CancelMission(mission.Uid);
        }
    }

    private void OnRewardClaimed(MissionReward reward) =>
        WindowsService.ShowModalAsync<SuccessModalWindow>(L10n.Get("missions.reward.title"), RewardText(reward)).Forget();

    /// <summary>
    /// A null or unknown code gets the network message.
    /// </summary>
    private void OnMissionError(string? code) =>
        WindowsService.ShowModalAsync(L10n.Get("missions.error.title"), L10n.Get(MapErrorKey(code))).Forget();
}
