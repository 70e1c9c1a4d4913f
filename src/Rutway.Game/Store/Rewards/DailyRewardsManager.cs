namespace Rutway.Game.Store.Rewards;

/// <summary>The player's daily rewards as the backend tells them: fetched at each entry into the menu, and claimed on request.</summary>
public sealed class DailyRewardsManager(ProgressService progress, WindowsService windows)
{
    public event Action? StateChanged;

    /// <summary>Null before the first load, and after a load at the menu's entry failed.</summary>
    public DailyRewardsState? State { get; private set; }

    public static async Task<DailyRewardsState?> LoadStateAsync()
    {
        try
        {
            return await Services.Instance.Progress.GetDailyRewardsState();
        }
        catch (BackendException exception)
        {
            Log.Error($"Ошибка загрузки ежедневных наград: {exception.Message}");
            return null;
        }
    }

    /// <summary>Marks the claimed day in place; the window fetches the whole state again right after.</summary>
    public static DailyRewardsState? ApplyClaimLocally(DailyRewardsState? previous, ClaimDailyRewardEvent? claim)
    {
        if (previous is null || claim is null)
            return previous;

        previous.Days?.Find(day => day.Index == claim.DayIndex)?.Claimed = true;
        (previous.CanClaim, previous.ClaimedCount, previous.NextResetAtMs) = (false, claim.ClaimedCount, claim.NextResetAtMs);
        return previous;
    }

    /// <summary>Completes once the window, if a reward waits, is open; a caller that has ended by then gets no window.</summary>
    public async Task TryShowAsync(CancellationToken ended = default)
    {
        State = await LoadStateAsync();
        StateChanged?.Invoke();
        if (State is { Finished: false, CanClaim: true } && !ended.IsCancellationRequested)
            OpenWindow();
    }

    public void OpenWindow()
    {
        var window = windows.GetOrCreateModalWindow<DailyRewardsWindow>();
        window.Init(this);
        window.Show();
    }

    public async Task<ClaimDailyRewardEvent> ClaimAsync()
    {
        var claim = await Services.Instance.Progress.ClaimDailyReward();
        progress.ApplyDailyReward(claim);
        State = ApplyClaimLocally(State, claim);
        StateChanged?.Invoke();
        return claim;
    }

    /// <summary>A failed load keeps the state that was there.</summary>
    public async Task RefreshStateAsync()
    {
        if (await LoadStateAsync() is not { } state)
            return;

        State = state;
        StateChanged?.Invoke();
    }
}
