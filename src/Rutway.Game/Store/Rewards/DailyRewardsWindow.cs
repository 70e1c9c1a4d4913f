/*
 * Shows the daily calendar and carries out the claim. Init must supply the manager, as OpenWindow
 * does before showing the window. Rebuild then copies the manager's state into cells, countdown
 * and button. The window does not listen to StateChanged, so it calls Rebuild itself after each
 * claim or reload. Two paths reload the state: the end of a claim, and a countdown that has run
 * out.
 */
using Rutway.Game.Account.Profile;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Store.Rewards;

/// <summary>The week of daily rewards: today's to claim, or the time until the next one.</summary>
public sealed partial class DailyRewardsWindow : WindowBase
{
    /// <summary>While the backend keeps naming a reset that has passed, it is asked again no sooner than this.</summary>
    public const double ResetRetrySeconds = 5;

    /// <summary>
    /// Keeps the freshly ticked day on view before the state is loaded again.
    /// </summary>
    private const double ClaimPauseSeconds = 0.9;

    [Inject] private VehiclesService? _vehiclesService = null;
    [Inject] private CustomizationService? _customizationService = null;

    private DailyRewardsManager? _manager;
    /// <summary>
    /// Zero means that no countdown runs, which also stops the work in OnUpdate.
    /// </summary>
    private long _nextResetAtMs;
    private bool _finished;
    private Period _tick = new(1f);
    /// <summary>
    /// Stays true from a reload request until the retry pause after it ends.
    /// </summary>
    private bool _resetRefreshRequested;
    private bool _claimMode;

    public void Init(DailyRewardsManager manager)
    {
        _manager = manager;
        Rebuild();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Build assigns the button, so it must have run by this point.
        _claimButton.Clicked += OnClaimClicked;
    }

    protected override void OnUpdate()
    {
        if (_nextResetAtMs <= 0)
            return;

        if (_tick.IsDue(Time.UnscaledDelta))
            UpdateCountdown();
    }

    private void Rebuild()
    {
        if (_manager?.State is not { } state)
            return;

        // A state without days keeps the cells already shown, so the calendar does not go blank.
        if (state.Days is { Count: > 0 } days || _cells.Transform.ChildCount == 0)
        {
            _cells.Clear();
            var trucks = _vehiclesService?.Catalogs.TruckParameters;
            foreach (var day in state.Days ?? [])
            {
                var cell = _cells.Add(new DailyRewardCell());
                cell.Init(RewardViewMapper.BuildAll(day.Rewards, trucks, _customizationService), L10n.Text("daily.day", day.Index + 1), L10n.Text("daily.claimed"),
                    DailyRewardsView.ResolveDayState(state, day));
            }
        }

        _weekText.SetKey("daily.week", state.PoolIndex + 1);
        _finished = state.Finished;
        _nextResetAtMs = state.Finished || state.CanClaim ? 0 : state.NextResetAtMs;
        _tick = new(1f);
        UpdateCountdown();
        ApplyButtonMode(state.CanClaim && !state.Finished);
    }

    /// <summary>The clock shows only beside a countdown: on a day whose reward waits, the row holds the button alone.</summary>
    private void UpdateCountdown()
    {
        _countdownGlyph.Visible = false;
        if (_finished)
        {
            _nextRewardText.SetKey("daily.error.finished");
            return;
        }

        // The reset is an absolute epoch time, so the remainder is computed afresh on each tick
        // and does not drift. For example, 90,061,000 ms left reads 25:01:01.
        var remaining = _nextResetAtMs - Countdown.NowEpochMs;
        if (_nextResetAtMs <= 0 || remaining <= 0)
        {
            _nextRewardText.Text = "";
            if (_nextResetAtMs > 0)
                RefreshAfterResetAsync().Forget();
            return;
        }

        _nextRewardText.Text = L10n.Get("daily.next_in", Countdown.Format(TimeSpan.FromMilliseconds(remaining)));
        _countdownGlyph.Visible = true;
    }

    private async Task RefreshAfterResetAsync()
    {
        if (_resetRefreshRequested || _manager is null)
            return;

        _resetRefreshRequested = true;
        await _manager.RefreshStateAsync();
        if (!this.IsAlive())
            return;

        // Rebuild updates the countdown, which calls this method again if the reset is still in
        // the past. The flag, still set, ends that call at once; clearing it before the pause
        // would let requests follow one another without a gap.
        Rebuild();
        await Delay.RealSeconds(ResetRetrySeconds);
        _resetRefreshRequested = false;
    }

    private void ApplyButtonMode(bool canClaim)
    {
        // One button has two roles, and OnClaimClicked reads this flag to choose between claiming
        // and closing. It stays interactable in both.
        _claimMode = canClaim;
        _claimButton.Interactable = true;
        _claimButton.Kind = canClaim ? ButtonKind.Go : ButtonKind.Secondary;
        _claimButton.Caption.SetKey(canClaim ? "daily.claim" : "button.close");
    }

    private void OnClaimClicked()
    {
        if (_claimMode)
            ClaimAsync().Forget();
        else
            Close();
    }

    private async Task ClaimAsync()
    {
        // Blocks a second claim while this one runs; Rebuild or ApplyButtonMode enables the button
        // again.
        _claimButton.Interactable = false;
        try
        {
            var claim = await _manager!.ClaimAsync();
            // The manager has already marked the day as claimed locally, so the tick appears
            // before the reload below.
            Rebuild();
            if (claim.DuplicateSoftCompensation >= 1)
                await WindowsService.ShowModalAsync(L10n.Get("daily.title"), L10n.Get("daily.duplicate_compensation", claim.DuplicateSoftCompensation.ToFormattedNumber()), L10n.Get("button.ok"));
            else
                await Delay.RealSeconds(ClaimPauseSeconds);

            // A failed load keeps the locally marked state, so the rebuild still shows the day as
            // claimed.
            await _manager.RefreshStateAsync();
            if (this.IsAlive())
                Rebuild();
        }
        catch (ApiException exception)
        {
            await WindowsService.ShowModalAsync(L10n.Get("daily.title"), L10n.Get(DailyRewardsView.ErrorKeyOf(exception)), L10n.Get("button.ok"));
            if (this.IsAlive())
                Close();
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // A failure that is not the backend's refusal leaves the button usable too.
            if (exception is not BackendException)
                Log.Exception(exception, "[Daily] The claim failed");

            await WindowsService.ShowModalAsync(L10n.Get("daily.title"), L10n.Get("daily.error.unknown"), L10n.Get("button.ok"));
            // Restores the role that the current state calls for, or claiming when there is no
            // state.
            if (this.IsAlive())
                ApplyButtonMode(_manager?.State?.CanClaim ?? true);
        }
    }
}
