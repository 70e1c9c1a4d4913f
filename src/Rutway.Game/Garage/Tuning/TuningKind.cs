using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.Garage.Tuning;

/// <summary>
/// One kind of module as the tuning tabs handle it: what the truck model offers, what the truck has and owns, the record that puts a
/// variant on the truck and the backend call that buys and installs it.
/// </summary>
public abstract class TuningKind(ModuleType type, string headerKey)
{
    public ModuleType Type => type;

    public string HeaderKey => headerKey;

    public abstract IEnumerable<TuningOffer> Offers(VehicleBalance vehicle, GameCatalogs catalogs);

    /// <summary>The installed variant, else that of the model's preset; null when neither has one.</summary>
    public abstract string? Effective(CarProgress car, VehicleBalance? vehicle);

    public abstract bool IsOwned(CarProgress car, string variant);

    public abstract void AddOwned(CarProgress car, string variant);

    /// <summary>The record that shows the variant on the truck. Wheels keep the paint that the car's rims have.</summary>
    public abstract VehicleModule MakeModule(CarProgress car, string variant);

    public abstract Task<CurrencyEvent> Install(string carUid, string variant, CurrencyType priceType);

    /// <summary>Writes an installed variant into the cached configuration.</summary>
    public virtual void Store(CarProgress car, string variant)
    {
        var modules = car.Data.Configuration.Modules;
        modules.RemoveAll(module => module.Type == Type);
        modules.Add(MakeModule(car, variant));
    }

    /// <summary>The record of the effective variant, to put the truck back as it is stored; null when there is none.</summary>
    public VehicleModule? EffectiveModule(CarProgress car, VehicleBalance? vehicle) =>
        Effective(car, vehicle) is { } variant ? MakeModule(car, variant) : null;
}

/// <summary>A kind whose variants are values of one type: an engine id or an enum value.</summary>
public sealed class TuningKind<T>(
    ModuleType type,
    string headerKey,
    Func<AvailableModules, IEnumerable<(T Value, AvailableModuleBase Entry)>> offered,
    Func<T, AvailableModuleBase, GameCatalogs, (string Name, Sprite? Icon, IReadOnlyList<string> Stats)> describe,
    Func<CarProgress, VehicleBalance?, T?> effective,
    Func<CarItems, List<T>> owned,
    Func<CarProgress, T, VehicleModule> make,
    Func<string, T, CurrencyType, Task<CurrencyEvent>> install) : TuningKind(type, headerKey)
    where T : struct
{
    /// <summary>How a variant reads in the list, before the kind's own order.</summary>
    public Func<IEnumerable<TuningOffer>, GameCatalogs, IEnumerable<TuningOffer>> Order { get; init; } = (offers, _) => offers;

    /// <summary>Replaces the plain replacement of the kind's record, for records that carry more than the variant.</summary>
    public Action<CarProgress, T>? StoreInstalled { get; init; }

    public static string Text(T value) => value is int number ? number.ToString(CultureInfo.InvariantCulture) : value.ToString()!;

    [SuppressMessage("Usage", "CA2263", Justification = "T is an enum or an int, which no constraint can say.")]
    public static T Parse(string variant) => typeof(T) == typeof(int)
        ? (T)(object)int.Parse(variant, CultureInfo.InvariantCulture)
        : (T)Enum.Parse(typeof(T), variant);

    public override IEnumerable<TuningOffer> Offers(VehicleBalance vehicle, GameCatalogs catalogs) => Order(
        offered(vehicle.AvailableModules).Select(offer =>
        {
            var (name, icon, stats) = describe(offer.Value, offer.Entry, catalogs);
            return new TuningOffer(Text(offer.Value), name, icon, stats, offer.Entry);
        }).ToList(), catalogs);

    public override string? Effective(CarProgress car, VehicleBalance? vehicle) => effective(car, vehicle) is { } value ? Text(value) : null;

    public override bool IsOwned(CarProgress car, string variant) => car.Data?.Items is { } items && owned(items).Contains(Parse(variant));

    public override void AddOwned(CarProgress car, string variant)
    {
        if (car.Data?.Items is not { } items)
            return;

        var list = owned(items);
        var value = Parse(variant);
        if (!list.Contains(value))
            list.Add(value);
    }

    public override VehicleModule MakeModule(CarProgress car, string variant) => make(car, Parse(variant));

    public override Task<CurrencyEvent> Install(string carUid, string variant, CurrencyType priceType) => install(carUid, Parse(variant), priceType);

    public override void Store(CarProgress car, string variant)
    {
        if (StoreInstalled is null)
            base.Store(car, variant);
        else
            StoreInstalled(car, Parse(variant));
    }
}
