/*
 * Applies rewards to a player in order and notes what the reply has to tell, such as added trucks,
 * touched garages and compensation. Give is the way in and picks a private method by the kind of
 * reward. Each reward sees the effect of those before it, so the second of two equal trucks is
 * compensated. A refusal can come halfway through, so Give must run inside a store change that is
 * undone on an exception.
 */
using Rutway.Backend.Progression.Trucks;

namespace Rutway.Backend.Progression.Rewards;

/// <summary>The one routine that hands out rewards, and the record of what it changed.</summary>
internal sealed class Grant
{
    public List<CarProgress> AddedCars { get; } = [];

    public List<PlayerGarage> UpdatedGarages { get; } = [];

    public List<CustomizationReward> Customizations { get; } = [];

    /// <summary>Soft currency paid in place of what the player had already.</summary>
    public int DuplicateSoftCompensation { get; private set; }

    public bool LevelUp { get; private set; }

    /// <summary>Gives all of the rewards, or refuses and leaves the undoing to the transaction.</summary>
    public static Grant Give(Player player, BalanceData balance, IEnumerable<Reward> rewards, GrantRefusals refusals)
    {
        var grant = new Grant();
        foreach (var reward in rewards)
        {
            switch (reward)
            {
                case CurrencyReward currency:
                    player.Earn(currency.CurrencyType, currency.Amount);
                    break;
                case ExpReward exp:
                    grant.GiveExp(player.Progress, balance, exp.Amount);
                    break;
                // The guards send a truck or item that the balance does not know to the default
                // case, together with unknown kinds of reward.
                case VehicleReward truck when balance.GetVehicleOrNull(truck.VehicleId) is { } vehicle:
                    grant.GiveTruck(player, balance, vehicle, refusals);
                    break;
                case CustomizationReward item when balance.TryGetCustomization(item.CustomizationType, item.CustomizationId, out _):
                    grant.GiveCustomization(player, balance, item);
                    break;
                default:
                    throw Refuse.Conflict(refusals.Unavailable, "This reward is not available.");
            }
        }

        return grant;
    }

    private void GiveExp(Progress progress, BalanceData balance, int amount)
    {
        // Added as long and then clamped: 2,147,483,000 plus 1,000 gives 2,147,483,647 instead of
        // wrapping to a negative number.
        progress.Exp = int.CreateSaturating((long)progress.Exp + amount);
        // FindLast needs the levels in rising order of experience. With thresholds 0, 100 and 300,
        // going from 50 to 350 jumps straight to the third. A level is never lowered here.
        if (balance.Levels?.FindLast(level => level.Exp <= progress.Exp) is { } reached && reached.Level > progress.Level)
        {
            progress.Level = reached.Level;
            LevelUp = true;
        }
    }

    private void GiveTruck(Player player, BalanceData balance, VehicleBalance vehicle, GrantRefusals refusals)
    {
        // Compared by model, not by the uid of a single truck.
        if (player.Cars.Exists(car => car.CarId == vehicle.Id))
        {
            // Never less than selling it would bring, or owning the model would be a loss.
            Compensate(player, Math.Max(FlatCompensation(balance), balance.GetVehicleSellPayout(vehicle.Id, isLastCar: false)));
            return;
        }

        var (garage, place) = Garages.FindSlot(player, (_, slot) => slot is { Locked: false, CarUid: null })
            ?? throw Refuse.Conflict(refusals.NoGarageSlot, "There is no free garage slot for the truck.");
        AddedCars.Add(Garages.Park(player, vehicle, garage, place));
        // Two trucks can land in one garage, which is then listed once.
        if (!UpdatedGarages.Contains(garage))
            UpdatedGarages.Add(garage);
    }

    private void GiveCustomization(Player player, BalanceData balance, CustomizationReward item)
    {
        // This is the player's own list, so the Add below changes the profile directly.
        var owned = player.Progress.Profile.Customization.GetOrCreate(item.CustomizationType).OwnedIds;
        if (owned.Contains(item.CustomizationId))
        {
            // Unlike for a truck, no selling price is weighed here.
            Compensate(player, FlatCompensation(balance));
            return;
        }

        owned.Add(item.CustomizationId);
        Customizations.Add(item);
    }

    private void Compensate(Player player, int soft)
    {
        player.Earn(CurrencyType.SOFT, soft);
        DuplicateSoftCompensation += soft;
    }

    /// <summary>
    /// The amount comes from the daily reward settings, whatever the source of the reward.
    /// </summary>
    private static int FlatCompensation(BalanceData balance) => balance.Features.DailyRewards.DuplicateSoftCompensation;
}
