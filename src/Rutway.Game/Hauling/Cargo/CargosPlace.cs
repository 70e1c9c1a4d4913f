using Rutway.Art.Trucks;
using Rutway.Engine.Graphics;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>
/// One bed of a truck or trailer: a row of slots, and the cargo that stands on them and weighs on the vehicle.
/// It only pictures the cargo; the server's list decides it.
/// </summary>
public sealed class CargosPlace(IReadOnlyList<Transform> slots, TruckBodyType bodyType) : Component
{
    private const float BlinkSeconds = 0.4f;

    private readonly List<LoadedCargo> _loadedCargos = [];
    private SceneObject? _ghostInstance;
    private Routine? _blinkRoutine;

    public int SlotCount => slots.Count;

    /// <summary>Decides which classes of cargo the bed takes.</summary>
    public TruckBodyType BodyType => bodyType;

    public string PlaceName => L10n.Get($"tuning.body.{bodyType}");

    /// <summary>In the order of loading.</summary>
    public IReadOnlyList<LoadedCargo> LoadedCargos => _loadedCargos;

    private VehicleMassManager? MassManager => Owner.GetInParent<VehicleMassManager>();

    public bool IsSlotOccupied(int index) => GetCargoAtSlot(index) is not null;

    public LoadedCargo? GetCargoAtSlot(int slotIndex) => _loadedCargos.Find(cargo => cargo.Covers(slotIndex));

    /// <summary>Whether all the slots that the cargo would cover exist and are free.</summary>
    public bool CanPlaceCargo(CargoType type, int startIndex) =>
        Meta.Balance.TryGetCargoBalance(type, out var cargo)
        && startIndex >= 0
        && startIndex <= SlotCount - cargo.Size
        && !Enumerable.Range(startIndex, cargo.Size).Any(IsSlotOccupied);

    /// <summary>Whether the body takes this class of cargo, and it fits.</summary>
    public bool CanAddCargo(CargoType type, int startIndex) =>
        Meta.Balance.IsCargoAllowedForBody(BodyType, type) && CanPlaceCargo(type, startIndex);

    public bool TryAddCargo(CargoType type, int startIndex) => CanAddCargo(type, startIndex) && SpawnCargo(type, startIndex);

    /// <summary>Puts back cargo that was loaded before, whatever the body takes now.</summary>
    public bool TryRestoreCargo(CargoType type, int startIndex) => CanPlaceCargo(type, startIndex) && SpawnCargo(type, startIndex);

    public void RemoveCargo(LoadedCargo? cargo)
    {
        if (cargo is null || !_loadedCargos.Remove(cargo))
            return;

        MassManager?.RemoveVehicleObject(cargo.ObjectMass);
        cargo.VisualInstance.Owner.Destroy();
    }

    public void RemoveCargoAt(CargoType type, int startIndex) =>
        RemoveCargo(_loadedCargos.Find(cargo => cargo.Balance.Type == type && cargo.StartIndex == startIndex));

    public void Clear()
    {
        while (_loadedCargos.Count > 0)
            RemoveCargo(_loadedCargos[^1]);
    }

    /// <summary>Shows how a cargo would stand, in place of the previous preview. It weighs nothing and takes no slot.</summary>
    public void ShowGhostCargo(CargoType type, int startIndex)
    {
        HideGhostCargo();
        _ghostInstance = startIndex >= 0 && startIndex < SlotCount ? CreateModel(type, startIndex) : null;
        foreach (var renderer in _ghostInstance?.GetAllInChildren<MeshRenderer>(includeInactive: true) ?? [])
            Array.Fill(renderer.Materials, VehicleMaterials.Ghost);
    }

    public void HideGhostCargo()
    {
        _ghostInstance?.Destroy();
        _ghostInstance = null;
    }

    /// <summary>Blinks the cargo that covers a slot, and no other.</summary>
    public void StartBlinkRed(int slotIndex)
    {
        StopBlinkRed();
        if (GetCargoAtSlot(slotIndex) is not { } cargo)
            return;

        _blinkRoutine = StartRoutine(async cancellation =>
        {
            for (var isRed = true; ; isRed = !isRed)
            {
                Tint(cargo, isRed);
                await Delay.Seconds(BlinkSeconds, cancellation);
            }
        });
    }

    public void StopBlinkRed()
    {
        _blinkRoutine?.Stop();
        foreach (var cargo in _loadedCargos)
            Tint(cargo, isRed: false);
    }

    private static void Tint(LoadedCargo cargo, bool isRed)
    {
        foreach (var renderer in cargo.VisualInstance.Owner.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (isRed)
                renderer.Overrides.SetColor(Material.BaseColor, new Color(1f, 0f, 0f));
            else
                renderer.Overrides.Remove(Material.BaseColor);
        }
    }

    private bool SpawnCargo(CargoType type, int startIndex)
    {
        if (CreateModel(type, startIndex) is not { } model)
        {
            Log.Error($"[CargosPlace] No model for the cargo '{type}'");
            return false;
        }

        var balance = Meta.Balance.GetCargoOrNull(type)!;
        var cargo = new LoadedCargo(balance, model.Transform, startIndex, new ObjectMass(model, balance.Weight));
        _loadedCargos.Add(cargo);
        MassManager?.AddVehicleObject(cargo.ObjectMass);
        return true;
    }

    private SceneObject? CreateModel(CargoType type, int startIndex) => GameCatalogs.Shipped.CargoParameters.Find(type) is { } entry
        ? SceneObject.Instantiate(entry.CargoTemplate, slots[startIndex])
        : null;
}
