/*
 * Reports a promo code's rewards together with the wallet, trucks, garages and level, much as
 * ClaimDailyRewardEvent does for a day, and lists granted customizations separately as well.
 */
namespace Rutway.Contracts.Rewards;

public sealed class PromoActivateEvent
{
    public List<Reward> Rewards { get; set; } = [];

    public PlayerCurrency? CurrentCurrency { get; set; }

    public List<CarProgress> AddedCars { get; set; } = [];

    public List<PlayerGarage> UpdatedGarages { get; set; } = [];

    public int Exp { get; set; }

    public int Level { get; set; }

    public bool LevelUp { get; set; }

    public List<CustomizationReward> GrantedCustomizations { get; set; } = [];

    public int DuplicateSoftCompensation { get; set; }
}
