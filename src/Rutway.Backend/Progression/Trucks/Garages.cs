/*
 * Keeps two records of a truck in step: the entry in the player's list of cars, and the garage
 * place that holds its uid. AddMissingSlots brings the garages up to the balance, and Slot and
 * FindSlot locate a place. Park and Remove then write both records and settle the selection. Park
 * relies on its caller to have chosen a free place.
 */
namespace Rutway.Backend.Progression.Trucks;

/// <summary>Where a player's trucks stand.</summary>
internal static class Garages
{
    /// <summary>Gives a player the garages and slots that the balance has gained since the last save.</summary>
    public static void AddMissingSlots(Player player, BalanceData balance)
    {
        foreach (var plan in balance.Garages)
        {
            if (player.Progress.Garages.Find(owned => owned.Type == plan.Type) is not { } garage)
                player.Progress.Garages.Add(garage = new PlayerGarage { Type = plan.Type });

            // Counting starts at the places already there, so those keep their truck and lock.
            // With 2 places and a plan for 5, the indexes 2, 3 and 4 are added; a smaller plan
            // removes nothing.
            for (var index = garage.Places.Count; index < plan.Slots; index++)
                garage.Places.Add(new GaragePlace { Index = index, Locked = plan.GetSlotOrNull(index) is not null });
        }
    }

    public static (PlayerGarage Garage, GaragePlace Place) Slot(Player player, GarageType type, int index) =>
        FindSlot(player, (garage, place) => garage.Type == type && place.Index == index)
        ?? throw Refuse.Missing(ErrorCodes.SlotNotFound, "There is no such garage slot.");

    public static (PlayerGarage Garage, GaragePlace Place)? FindSlot(Player player, Func<PlayerGarage, GaragePlace, bool> matches)
    {
        foreach (var garage in player.Progress.Garages)
        {
            if (garage.Places.Find(place => matches(garage, place)) is { } found)
                return (garage, found);
        }

        return null;
    }

    /// <summary>Puts a new truck into a free slot, and selects it when the player had none.</summary>
    public static CarProgress Park(Player player, VehicleBalance vehicle, PlayerGarage garage, GaragePlace place)
    {
        var car = new CarProgress { Uid = Guid.NewGuid().ToString("N"), Owner = player.Id, CarId = vehicle.Id };
        // A clone, because tuning edits this list in place and the preset belongs to the balance.
        car.Data.Configuration.Modules = ContractJson.Clone(vehicle.DefaultPreset);
        // Own is called only to list the preset's parts as owned; the modules it returns are
        // dropped, since the cloned preset is already fitted. The preset must hold a module of
        // each kind, or VariantOf gives null and Own throws.
        foreach (var kind in PartKind.All)
            kind.Own(car.Data.Items, vehicle, kind.VariantOf(vehicle.DefaultPreset)!);

        car.Data.Status = new CarStatus
        {
            Fuel = FuelCapacityResolver.Resolve(car, vehicle),
            Durability = CarStatus.MaxDurability,
            BodyDirt = new byte[CarStatus.BodyFaces],
            WheelDirt = 0,
        };

        player.Cars.Add(car);
        place.CarUid = car.Uid;
        if (player.Progress.Select?.CarUid is null)
            player.Progress.Select = new PlayerSelect { Garage = garage.Type, CarUid = car.Uid };

        return car;
    }

    /// <summary>Takes a truck away, and moves the selection to another when it was on this one.</summary>
    public static PlayerGarage Remove(Player player, CarProgress car)
    {
        var (garage, place) = FindSlot(player, (_, slot) => slot.CarUid == car.Uid)!.Value;
        place.CarUid = null;
        player.Cars.Remove(car);
        if (player.Progress.Select?.CarUid == car.Uid)
        {
            // The place was emptied above, so the search cannot find the removed truck. With no
            // truck left, the selection stays on this garage with a null uid, which Park treats as
            // no selection.
            var next = FindSlot(player, (_, slot) => slot.CarUid is not null) ?? (garage, place);
            player.Progress.Select = new PlayerSelect { Garage = next.Garage.Type, CarUid = next.Place.CarUid };
        }

        return garage;
    }
}
