/*
 * Turns the backend's daily state into what the widgets show: whether the tile appears, how each
 * day looks, which day is next and which text explains an error. It holds no state of its own.
 */
namespace Rutway.Game.Store.Rewards;

/// <summary>The rules that the daily window and the menu's tile share.</summary>
public static class DailyRewardsView
{
    public static bool ShouldShowTile(DailyRewardsState? state) => state is { Finished: false, Days.Count: > 0 };

    /// <summary>
    /// Claimed wins over the other states. With NextIndex 3, day 3 is Available only while CanClaim
    /// is true; otherwise it is Future, like the days after it.
    /// </summary>
    public static DailyDayState ResolveDayState(DailyRewardsState? state, DailyRewardDayView? day) =>
        state is null || day is null ? DailyDayState.Future
        : day.Claimed ? DailyDayState.Claimed
        : day.Index == state.NextIndex && state.CanClaim ? DailyDayState.Available
        : DailyDayState.Future;

    /// <summary>
    /// Matches by the day's Index, not its list position, and gives null when none matches.
    /// </summary>
    public static DailyRewardDayView? GetNextDayOrNull(DailyRewardsState? state) => state?.Days?.Find(day => day.Index == state.NextIndex);

    /// <summary>A format's placeholder filled with the number, or the number alone without a format.</summary>
    public static string Numbered(string? format, int number) =>
        string.IsNullOrEmpty(format) ? $"{number}" : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, number);

    public static string ErrorKeyOf(Exception exception) => (exception as BackendException)?.ErrorCode switch
    {
        ErrorCodes.DailyNoGarageSlot => "daily.error.no_slot",
        ErrorCodes.DailyAlreadyClaimed => "daily.error.already_claimed",
        ErrorCodes.DailyFinished => "daily.error.finished",
        ErrorCodes.DailyRewardUnavailable => "daily.error.reward_unavailable",
        _ => "daily.error.unknown",
    };
}
