namespace Rutway.Game.Hauling.Cargo;

/// <summary>Whether a zone has anything to do with the beds at hand, so that its button shows only when pressing it does something.</summary>
public static class CargoOffers
{
    /// <summary>Some cargo that the yard hands out goes on one of the beds: the body takes it, and it finds free slots.</summary>
    public static bool CanLoadAny(IEnumerable<CargosPlace> beds, IReadOnlyList<CargoType>? offered)
    {
        if (offered is not { Count: > 0 })
            return false;

        foreach (var bed in beds)
        {
            foreach (var type in offered)
            {
                if (Meta.Balance.IsCargoAllowedForBody(bed.BodyType, type) && Meta.Balance.GetCargoOrNull(type) is { } cargo
                    && CargoSlotPlacement.FindFirstFreeStart(cargo.Size, bed.SlotCount, bed.IsSlotOccupied) >= 0)
                    return true;
            }
        }

        return false;
    }

    /// <summary>One of the beds carries cargo that the yard takes in.</summary>
    public static bool CanUnloadAny(IEnumerable<CargosPlace> beds, IReadOnlyList<CargoType>? accepted) =>
        accepted is { Count: > 0 } && beds.Any(bed => bed.LoadedCargos.Any(cargo => accepted.Contains(cargo.Balance.Type)));
}
