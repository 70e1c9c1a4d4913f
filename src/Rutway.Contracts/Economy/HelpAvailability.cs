/*
 * Decides which roadside services would change anything for a truck. StateOf boils a saved truck
 * down to flags, and the Can methods read those flags alone, so a state built another way gets the
 * same answers. The default state is not valid, so all four refuse it.
 */
namespace Rutway.Contracts.Economy;

/// <summary>Which roadside help would change anything.</summary>
public static class HelpAvailability
{
    /// <summary>The dirt, from 0 to 1, from which a truck is worth washing.</summary>
    public const float DirtyThreshold = 0.05f;

    /// <summary>
    /// Stands in when no wheel dirt was saved. It lies above DirtyThreshold, so such a truck counts
    /// as washable.
    /// </summary>
    private const float UnsavedWheelDirt = 0.25f;

    public static bool CanRefuel(HelpVehicleState state) => state is { Valid: true, FuelFull: false };

    public static bool CanRepair(HelpVehicleState state) => state is { Valid: true, DurabilityFull: false };

    /// <summary>
    /// Only a truck in the garage, seen from the menu, is refused.
    /// </summary>
    public static bool CanEvacuate(HelpVehicleState state, bool isMenuContext) => state.Valid && !(isMenuContext && state.InGarage);

    public static bool CanWash(HelpVehicleState state) => state is { Valid: true, Dirty: true };

    public static bool IsDirty(float maxBodyDirt01, float wheelDirt01) => MathF.Max(maxBodyDirt01, wheelDirt01) >= DirtyThreshold;

    /// <summary>The state of a truck as it was last saved.</summary>
    public static HelpVehicleState StateOf(CarProgress car, VehicleBalance? vehicle)
    {
        var status = car.Data.Status;
        var capacity = FuelCapacityResolver.Resolve(car, vehicle);
        // Dirt is saved on a scale of 0 to 255: 13 gives 0.051 and counts as dirty, 12 gives 0.047
        // and does not. No saved values give 0.
        var bodyDirt = (status.BodyDirt ?? []).DefaultIfEmpty().Max() / 255f;
        return new HelpVehicleState(
            Valid: true,
            FuelFull: capacity > 0 && status.Fuel >= capacity,
            DurabilityFull: status.Durability >= CarStatus.MaxDurability,
            InGarage: status.Location?.Type != VehicleLocationType.WORLD,
            Dirty: IsDirty(bodyDirt, status.WheelDirt / 255f ?? UnsavedWheelDirt));
    }
}
