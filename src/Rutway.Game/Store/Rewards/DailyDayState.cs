/*
 * Selects a day's look; DailyRewardsView.ResolveDayState picks the value.
 */
namespace Rutway.Game.Store.Rewards;

public enum DailyDayState
{
    Claimed = 0,
    Available = 1,
    Future = 2,
}
