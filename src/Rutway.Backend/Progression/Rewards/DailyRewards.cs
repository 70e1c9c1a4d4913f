/*
 * Works out the daily reward screen and pays a claim, from two stored values: the number of claims
 * so far and the time of the last one. StateOf turns these into a pool, a day and a right to
 * claim. ClaimAsync calls it afresh inside the change, grants the rewards and then moves both
 * values on.
 */
namespace Rutway.Backend.Progression.Rewards;

/// <summary>One claim per UTC day walks through the pools in order. A missed day costs nothing.</summary>
internal sealed class DailyRewards(PlayerStore players, BalanceData balance, TimeProvider clock)
{
    private const long DayMs = TimeSpan.MillisecondsPerDay;

    private static readonly GrantRefusals Refusals = new(ErrorCodes.DailyNoGarageSlot, ErrorCodes.DailyRewardUnavailable);

    /// <summary>
    /// When the feature is off the list is empty, which StateOf reports as finished, so claims are
    /// refused.
    /// </summary>
    private List<DailyPool> Pools => balance.Features.DailyRewards is { Enabled: true } daily ? daily.Pools : [];

    public Task<DailyRewardsState> StateAsync(Caller caller) => players.ViewAsync(caller, StateOf);

    public Task<ClaimDailyRewardEvent> ClaimAsync(Caller caller) => players.ChangeAsync(caller, player =>
    {
        var state = StateOf(player);
        if (state.Finished)
            throw Refuse.Conflict(ErrorCodes.DailyFinished, "All daily rewards are claimed.");
        if (!state.CanClaim)
            throw Refuse.Conflict(ErrorCodes.DailyAlreadyClaimed, "Today's reward is claimed already.");

        // NextIndex is a valid index here, since Finished was ruled out above.
        var rewards = state.Days[state.NextIndex].Rewards;
        var grant = Grant.Give(player, balance, rewards, Refusals);
        // The state was taken before this step, so the reply's DayIndex names the day just claimed
        // while ClaimedCount is the new total.
        player.DailyClaims++;
        player.LastDailyClaimAtMs = clock.NowMs();
        return new ClaimDailyRewardEvent
        {
            Rewards = rewards,
            PoolIndex = state.PoolIndex,
            DayIndex = state.NextIndex,
            ClaimedCount = player.DailyClaims,
            CurrentCurrency = player.Progress.Currency,
            AddedCars = grant.AddedCars,
            UpdatedGarages = grant.UpdatedGarages,
            Exp = player.Progress.Exp,
            Level = player.Progress.Level,
            LevelUp = grant.LevelUp,
            DuplicateSoftCompensation = grant.DuplicateSoftCompensation,
            NextResetAtMs = state.NextResetAtMs,
        };
    });

    private DailyRewardsState StateOf(Player player)
    {
        var (pools, today) = (Pools, clock.NowMs() / DayMs);
        var (pool, day) = (0, player.DailyClaims);
        // With pools of 7 and 5 days, 9 claims lead to pool 1, day 2. The walk stops at the last
        // pool, so 12 claims give day 5 there, which is past its end and means finished.
        while (pool < pools.Count - 1 && day >= pools[pool].Days.Count)
            day -= pools[pool++].Days.Count;

        var days = pools.ElementAtOrDefault(pool)?.Days ?? [];
        var finished = day >= days.Count;
        // Day numbers are compared, not hours: after a claim at 23:59 UTC the next is open at
        // 00:00.
        return new DailyRewardsState
        {
            PoolIndex = pool,
            Days = [.. days.Select((entry, index) => new DailyRewardDayView { Index = index, Rewards = entry.Rewards, Claimed = index < day })],
            NextIndex = day,
            CanClaim = !finished && player.LastDailyClaimAtMs / DayMs < today,
            Finished = finished,
            ClaimedCount = player.DailyClaims,
            LastClaimAtMs = player.LastDailyClaimAtMs,
            NextResetAtMs = (today + 1) * DayMs,
        };
    }
}
