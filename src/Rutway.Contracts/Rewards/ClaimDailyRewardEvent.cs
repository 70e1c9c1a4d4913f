/*
 * Reports the rewards of a claimed day together with the state they affect, so the receiver can
 * update wallet, trucks, garages and level from one answer. The wallet may be null; the lists
 * start empty.
 */
namespace Rutway.Contracts.Rewards;

public sealed class ClaimDailyRewardEvent
{
    public List<Reward> Rewards { get; set; } = [];

    public int PoolIndex { get; set; }

    public int DayIndex { get; set; }

    public int ClaimedCount { get; set; }

    public PlayerCurrency? CurrentCurrency { get; set; }

    public List<CarProgress> AddedCars { get; set; } = [];

    public List<PlayerGarage> UpdatedGarages { get; set; } = [];

    public int Exp { get; set; }

    public int Level { get; set; }

    public bool LevelUp { get; set; }

    public int DuplicateSoftCompensation { get; set; }

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public long NextResetAtMs { get; set; }
}
