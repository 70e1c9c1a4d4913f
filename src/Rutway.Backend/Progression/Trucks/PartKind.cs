/*
 * Gives parts of different types one interface, addressed by module type and variant text, so that
 * buying and fitting need no separate lookup for each kind. Each row of All passes its selectors
 * through Kind to the nested Of, which does the work for that kind. A caller finds a kind by its
 * Type, checks a variant against Offers and IsOwned, and then calls Own.
 */
namespace Rutway.Backend.Progression.Trucks;

/// <summary>One kind of part: where a model offers it, where a truck lists it as owned, and the module that it becomes.</summary>
/// <remarks>A variant is named as in a request: an id in decimal, or an enum's member name.</remarks>
internal abstract class PartKind(ModuleType type)
{
    /// <summary>
    /// The selectors in a row are, in order: the model's offers, the key of an offer, the truck's
    /// owned list, the module made from a key, and the key read back from a module. A new row also
    /// affects Garages.Park, which needs a module of that kind in each default preset.
    /// </summary>
    public static IReadOnlyList<PartKind> All { get; } =
    [
        Kind(ModuleType.BODY, m => m.BodyTypes, o => o.Type, i => i.Body, v => new BodyModule(v), m => m.BodyType),
        Kind(ModuleType.WHEEL, m => m.Wheels, o => o.Id, i => i.Wheels, v => new WheelModule(v), m => m.WheelId),
        Kind(ModuleType.ENGINE, m => m.Engines, o => o.Id, i => i.Engines, v => new EngineModule(v), m => m.EngineId),
        Kind(ModuleType.TRANSMISSION, m => m.Transmissions, o => o.Type, i => i.Transmissions,
            v => new TransmissionModule(v), m => m.TransmissionType),
        Kind(ModuleType.DIFF_LOCK, m => m.DiffLocks, o => o.Type, i => i.DiffLocks, v => new DiffLockModule(v), m => m.DiffLockType),
        Kind(ModuleType.AWD, m => m.Awds, o => o.Type, i => i.Awds, v => new AwdModule(v), m => m.AwdType),
        Kind(ModuleType.WINCH, m => m.Winches, o => o.Type, i => i.Winches, v => new WinchModule(v), m => m.WinchType),
        Kind(ModuleType.FRAME, m => m.Frames, o => o.Type, i => i.Frames, v => new FrameModule(v), m => m.FrameType),
        Kind(ModuleType.SUSPENSION, m => m.Suspensions, o => o.Type, i => i.Suspensions, v => new SuspensionModule(v), m => m.SuspensionType),
        Kind(ModuleType.FUEL_TANK, m => m.FuelTanks, o => o.Type, i => i.FuelTanks, v => new FuelTankModule(v), m => m.FuelTankType),
    ];

    public ModuleType Type { get; } = type;

    public abstract IEnumerable<(string Variant, AvailableModuleBase Terms)> Offers(VehicleBalance vehicle);

    /// <summary>The variant of this kind in a list of modules; null when there is none.</summary>
    public abstract string? VariantOf(List<VehicleModule> modules);

    public abstract bool IsOwned(CarItems items, string variant);

    /// <summary>Lists an offered variant as owned, and makes its module.</summary>
    public abstract VehicleModule Own(CarItems items, VehicleBalance vehicle, string variant);

    /// <summary>
    /// A generic method lets the compiler infer the three types from the lambdas, where a
    /// constructor call would have to spell them out in each row.
    /// </summary>
    private static Of<TOffer, TKey, TModule> Kind<TOffer, TKey, TModule>(
        ModuleType type,
        Func<AvailableModules, List<TOffer>> offers,
        Func<TOffer, TKey> offerKey,
        Func<CarItems, List<TKey>> owned,
        Func<TKey, TModule> create,
        Func<TModule, TKey> moduleKey)
        where TOffer : AvailableModuleBase
        where TKey : struct
        where TModule : VehicleModule => new(type, offers, offerKey, owned, create, moduleKey);

    private sealed class Of<TOffer, TKey, TModule>(
        ModuleType type,
        Func<AvailableModules, List<TOffer>> offers,
        Func<TOffer, TKey> offerKey,
        Func<CarItems, List<TKey>> owned,
        Func<TKey, TModule> create,
        Func<TModule, TKey> moduleKey) : PartKind(type)
        where TOffer : AvailableModuleBase
        where TKey : struct
        where TModule : VehicleModule
    {
        /// <summary>
        /// The cast is needed because tuples are not covariant: a sequence of (string, TOffer) does
        /// not convert to one of (string, AvailableModuleBase).
        /// </summary>
        public override IEnumerable<(string Variant, AvailableModuleBase Terms)> Offers(VehicleBalance vehicle) =>
            offers(vehicle.AvailableModules).Select(offer => (Name(offerKey(offer)), (AvailableModuleBase)offer));

        public override string? VariantOf(List<VehicleModule> modules) =>
            modules.FindModule<TModule>() is { } module ? Name(moduleKey(module)) : null;

        /// <summary>
        /// Keys are turned into text rather than the text parsed, so a malformed variant simply
        /// matches nothing and gives false.
        /// </summary>
        public override bool IsOwned(CarItems items, string variant) => owned(items).Exists(key => Name(key) == variant);

        public override VehicleModule Own(CarItems items, VehicleBalance vehicle, string variant)
        {
            // Throws when the variant is not offered, before the owned list is touched, so callers
            // check Offers first.
            var key = offers(vehicle.AvailableModules).Select(offerKey).First(offered => Name(offered) == variant);
            // Owning a part twice leaves one entry, which lets Tuning call this for a part that
            // the truck already has.
            if (!owned(items).Contains(key))
                owned(items).Add(key);

            return create(key);
        }

        /// <summary>
        /// Variants are compared with this text exactly, including case: the id 12 is found as "12"
        /// but not as "012".
        /// </summary>
        private static string Name(TKey key) => key.ToString()!;
    }
}
