/*
 * Describes one garage type by its slot count and the slots that are locked.
 */
namespace Rutway.Contracts.Tables;

public sealed class GarageBalance
{
    public GarageType Type { get; set; }

    public int Slots { get; set; }

    public List<GarageSlotBalance> LockedSlots { get; set; } = [];

    /// <summary>
    /// Matches the slot's Index, not its place in the list; null means that no locked slot has it.
    /// </summary>
    public GarageSlotBalance? GetSlotOrNull(int index) => LockedSlots?.Find(slot => slot.Index == index);
}
