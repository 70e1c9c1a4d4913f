namespace Rutway.Game.Hauling.Cargo;

/// <summary>Where on a row of slots a cargo of some size can stand. A cargo covers its start slot and the ones after it.</summary>
public static class CargoSlotPlacement
{
    /// <summary>Whether all the slots from <paramref name="start"/> on exist and are free. Huge starts and sizes do not wrap round.</summary>
    public static bool Fits(int start, int cargoSize, int slotCount, Func<int, bool> isOccupied)
    {
        if (start < 0 || cargoSize <= 0 || start > slotCount - cargoSize)
            return false;

        for (var slot = start; slot < start + cargoSize; slot++)
        {
            if (isOccupied(slot))
                return false;
        }

        return true;
    }

    /// <returns>-1 when the cargo fits nowhere.</returns>
    public static int FindFirstFreeStart(int cargoSize, int slotCount, Func<int, bool> isOccupied)
    {
        for (var start = 0; cargoSize > 0 && start <= slotCount - cargoSize; start++)
        {
            if (Fits(start, cargoSize, slotCount, isOccupied))
                return start;
        }

        return -1;
    }

    /// <returns>-1 when every slot is taken.</returns>
    public static int FindFirstFreeSlot(int slotCount, Func<int, bool> isOccupied)
    {
        for (var slot = 0; slot < slotCount; slot++)
        {
            if (!isOccupied(slot))
                return slot;
        }

        return -1;
    }

    /// <summary>
    /// The start at which a cargo covers a tapped slot, pushed as far towards the bed's end as it fits.
    /// </summary>
    /// <returns>-1 when no start that covers the slot fits.</returns>
    public static int ResolveStartIndex(int clickedSlot, int cargoSize, int slotCount, Func<int, bool> isOccupied)
    {
        if (clickedSlot < 0 || cargoSize <= 0 || clickedSlot >= slotCount)
            return -1;

        for (var start = clickedSlot; start >= Math.Max(0, clickedSlot - cargoSize + 1); start--)
        {
            if (Fits(start, cargoSize, slotCount, isOccupied))
                return start;
        }

        return -1;
    }
}
