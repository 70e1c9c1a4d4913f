/*
 * Checks a parsed balance, and the rewards in other content, before the game's rules work with
 * them. Validate goes through the balance group by group and ends at the first fault, because each
 * check goes through Require, which throws. Rewards and Unique also serve OperatorContent for
 * promo codes, so they take the owner's name for the message.
 */
using Rutway.Backend.Progression.Missions;
using Rutway.Backend.Progression.Trucks;

namespace Rutway.Backend.Content;

/// <summary>Throws an <see cref="InvalidDataException"/> that names the first thing on which the rules would fail later.</summary>
internal sealed class BalanceValidator(BalanceData balance)
{
    public void Validate()
    {
        Require(balance.Vehicles.Count > 0, "there is no vehicle.");
        Require(balance.HardToSoftRate > 0, "hardToSoftRate must be above 0.");
        balance.Vehicles.ForEach(Vehicle);
        balance.Wheels.ForEach(wheel => Require(wheel is { Radius: > 0f, Widths.Count: > 0 }, $"wheel {wheel.Id} needs a radius and a width."));
        balance.Cargos.ForEach(cargo => Require(cargo.Size > 0, $"cargo {cargo.Type} needs a size."));
        // Walks the enum itself, so a service added to TruckService is checked without a change
        // here.
        foreach (var service in Enum.GetValues<TruckService>())
            Prices(ServicePrices.PerUnit(balance, service), $"service {service}");

        Garages();
        Levels();
        Customizations();
        Points();
        Store();
        Features();
    }

    /// <summary>
    /// Accepts a reward only if its amount is above 0 or the item it names is in the balance. An
    /// empty list passes.
    /// </summary>
    public void Rewards(List<Reward> rewards, string owner)
    {
        foreach (var reward in rewards)
        {
            // The last arm refuses any kind not named here, so a new kind of reward needs an arm
            // here and one in Described.
            var exists = reward switch
            {
                CurrencyReward currency => currency is { CurrencyType: CurrencyType.SOFT or CurrencyType.HARD, Amount: > 0 },
                ExpReward exp => exp.Amount > 0,
                VehicleReward vehicle => balance.GetVehicleOrNull(vehicle.VehicleId) is not null,
                CustomizationReward item => balance.TryGetCustomization(item.CustomizationType, item.CustomizationId, out _),
                _ => false,
            };
            Require(exists, $"{owner} has a {reward.ItemType} reward that cannot be granted: {Described(reward)}.");
        }
    }

    /// <summary>What a reward gives, in the words that the files use, where the wire's numbers would leave the operator guessing.</summary>
    private static string Described(Reward reward) => reward switch
    {
        CurrencyReward currency => $"{currency.Amount} {currency.CurrencyType}",
        ExpReward exp => $"{exp.Amount} EXP",
        VehicleReward vehicle => $"vehicle {vehicle.VehicleId}, which the balance does not have",
        CustomizationReward item => $"{item.CustomizationType} {item.CustomizationId}, which the balance does not have",
        _ => "a kind of reward that nothing grants",
    };

    /// <summary>
    /// Compares with the default equality of T, so 'Gift' and 'GIFT' count as two keys. A caller
    /// that ignores case must fold it first, as the promo codes do.
    /// </summary>
    public static void Unique<T>(IEnumerable<T> keys, string owner)
    {
        var seen = new HashSet<T>();
        foreach (var key in keys)
            Require(seen.Add(key), $"{owner} lists '{key}' twice.");
    }

    private void Vehicle(VehicleBalance vehicle)
    {
        var name = $"vehicle {vehicle.Id}";
        Prices([.. vehicle.Prices, .. vehicle.PaintPrices.BodyPaint, .. vehicle.PaintPrices.WheelPaint], name);
        // Prices lets an empty list through, so a usable soft price has to be demanded separately.
        Require(balance.GetVehicleSoftPrice(vehicle) > 0, $"{name} needs a soft price, or selling it would pay nothing.");
        Unique(vehicle.DefaultPreset.Select(module => module.Type), $"the preset of {name}");
        // GetValues sorts by value, so Skip(1) leaves out the lowest member. With the uniqueness
        // check above, the preset holds exactly one module of each other kind.
        foreach (var kind in Enum.GetValues<ModuleType>().Skip(1))
            Require(vehicle.DefaultPreset.Exists(module => module.Type == kind), $"the preset of {name} has no {kind} module.");

        foreach (var kind in PartKind.All)
        {
            var offers = kind.Offers(vehicle).ToList();
            // The variant that the vehicle starts with must be among those offered, and each
            // variant may be offered only once, so that a lookup by variant has one answer.
            var stock = kind.VariantOf(vehicle.DefaultPreset);
            Unique(offers.Select(offer => offer.Variant), $"the {kind.Type} list of {name}");
            Require(offers.Exists(offer => offer.Variant == stock), $"the preset of {name} has {kind.Type} {stock}, which it does not offer.");
            offers.ForEach(offer => Prices(offer.Terms.Prices, $"{kind.Type} {offer.Variant} of {name}"));
        }

        var parts = vehicle.AvailableModules;
        parts.Wheels.ForEach(wheel => Require(balance.GetWheelOrNull(wheel.Id) is not null, $"{name} offers the unknown wheel {wheel.Id}."));
        parts.FuelTanks.ForEach(tank => Require(tank.Capacity > 0, $"fuel tank {tank.Type} of {name} holds nothing."));
        // NONE is passed over, as it needs no entry among the truck bodies.
        foreach (var body in parts.BodyTypes.Select(offer => offer.Type).Where(type => type != TruckBodyType.NONE))
            Require(balance.GetTruckBodyOrNull(body) is not null, $"{name} offers the unknown body {body}.");
    }

    private void Garages()
    {
        Unique(balance.Garages.Select(garage => garage.Type), "garages");
        // The list pattern also fails on an empty list, so this demands at least one garage. Only
        // the first garage must have slot 0 unlocked.
        Require(balance.Garages is [{ Slots: > 0 } first, ..] && first.GetSlotOrNull(0) is null, "the first garage needs an open slot 0.");
        foreach (var garage in balance.Garages)
        {
            foreach (var slot in garage.LockedSlots)
            {
                // Slots count from 0: a garage with 3 slots can lock 0, 1 and 2, but not 3.
                Require(slot.Index >= 0 && slot.Index < garage.Slots, $"{garage.Type} locks slot {slot.Index}, which it does not have.");
                Prices(slot.Prices, $"slot {slot.Index} of {garage.Type}");
            }
        }
    }

    private void Levels()
    {
        var levels = balance.Levels ?? [];
        // Zip pairs each level with its successor: levels 1, 2, 4 give (1, 2) and (2, 4), and the
        // second pair fails because 4 is not 2 + 1. Exp must rise strictly. A missing list, or one
        // with a single level, has no pairs and passes.
        foreach (var (lower, upper) in levels.Zip(levels.Skip(1)))
            Require(upper.Level == lower.Level + 1 && upper.Exp > lower.Exp, $"level {upper.Level} is out of order.");
    }

    private void Customizations()
    {
        foreach (var type in new[] { CustomizationType.AVATAR, CustomizationType.BANNER })
        {
            // A type that is absent from the dictionary counts as an empty list, and so fails the
            // next check instead of the lookup.
            var items = balance.Customizations.GetValueOrDefault(type) ?? [];
            Require(items.Count > 0, $"customizations has no {type}.");
            Unique(items.Select(item => item.Id), $"the {type} list");
            items.ForEach(item => Prices(item.Prices, $"{type} {item.Id}"));
        }
    }

    private void Points()
    {
        WorldPointBalance[] points =
        [
            .. balance.GaragePoints, .. balance.LoadingPoints, .. balance.UnloadingPoints,
            .. balance.FuelPoints, .. balance.RepairPoints, .. balance.WashPoints,
        ];
        foreach (var point in points)
            Require(point is { Id.Length: > 0, Radius: > 0f }, $"point '{point.Id}' needs an id and a radius.");

        // Gathered over all loading points, since a cargo may be loaded at one point and accepted
        // at another.
        var offered = balance.LoadingPoints.SelectMany(point => point.AvailableCargos).ToHashSet();
        foreach (var cargo in offered)
            Require(balance.GetCargoOrNull(cargo) is not null, $"a loading point offers {cargo}, which cargos does not list.");

        foreach (var point in balance.UnloadingPoints)
        {
            foreach (var cargo in point.AcceptedCargos)
            {
                Require(offered.Contains(cargo), $"point '{point.Id}' accepts {cargo}, which no loading point offers.");
                // Comes after the check against offered, whose cargos were all found in the
                // balance above, so CanBeCarried is asked only about a listed cargo.
                Require(Haul.CanBeCarried(balance, cargo), $"point '{point.Id}' accepts {cargo}, which fits no body on sale.");
            }
        }
    }

    private void Store()
    {
        foreach (var item in balance.Store)
        {
            Require(item.BundleId.Length > 0, $"store item '{item.Id}' has no bundleId.");
            Rewards(item.Rewards, $"store item '{item.Id}'");
        }
    }

    private void Features()
    {
        var features = balance.Features;
        Prices(features.NicknameFeature.Price, "the nickname change");
        // A disabled offer may name an item that does not exist; the id matters only once the
        // offer is enabled.
        Require(
            !features.StarterOffer.Enabled || balance.GetStoreItemOrNull(features.StarterOffer.StoreItemId) is not null,
            $"the starter offer names the unknown store item '{features.StarterOffer.StoreItemId}'.");

        Require(features.DailyRewards.DuplicateSoftCompensation >= 0, "duplicateSoftCompensation is negative.");
        foreach (var pool in features.DailyRewards.Pools)
        {
            Require(pool.Days.Count > 0, "a daily pool has no days.");
            pool.Days.ForEach(day => Rewards(day.Rewards, "a daily pool"));
        }

        Unique(features.SocialRewards.Links.Select(link => link.Id), "socialRewards");
        features.SocialRewards.Links.ForEach(link => Rewards(link.Rewards, $"social link '{link.Id}'"));

        Unique(features.SoftPacks.Packs.Select(pack => pack.Id), "softPacks");
        foreach (var pack in features.SoftPacks.Packs)
        {
            Require(PurchasePlanner.FindReal(pack.Prices, CurrencyType.HARD) is not null, $"soft pack '{pack.Id}' has no hard price.");
            // Rewards alone would also accept experience, vehicles and customizations, so the kind
            // is narrowed here and the amounts are checked after it.
            Require(pack.Rewards.TrueForAll(reward => reward is CurrencyReward), $"soft pack '{pack.Id}' may hold only currency.");
            Rewards(pack.Rewards, $"soft pack '{pack.Id}'");
        }

        Require(balance.GetDynamicEvents().PoolTtlMinutes > 0, "dynamicEvents.poolTtlMinutes must be above 0.");
    }

    /// <summary>
    /// A price of 0 is allowed, and so is an empty list. Where a price must exist, the caller
    /// checks that itself.
    /// </summary>
    private static void Prices(List<PriceModel> prices, string owner) =>
        Require(prices.TrueForAll(price => price.Amount >= 0), $"{owner} has a negative price.");

    /// <summary>
    /// The fault's text is built before the call even when the condition holds, so the expressions
    /// in it must not throw for valid content. Described, for one, runs for good rewards too.
    /// </summary>
    private static void Require(bool condition, string fault)
    {
        if (!condition)
            throw new InvalidDataException(fault);
    }
}
