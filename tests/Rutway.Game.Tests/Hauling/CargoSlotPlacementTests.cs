/*
 * Checks the slot arithmetic for cargo on beds drawn as text. Occupancy is read by indexing the
 * string, so a search that asks about a slot outside the bed throws and fails the test.
 */
using Rutway.Game.Hauling.Cargo;

namespace Rutway.Game.Tests.Hauling;

public sealed class CargoSlotPlacementTests
{
    /// <summary>A bed drawn as text: '#' is a taken slot, '.' a free one.</summary>
    private static Func<int, bool> Bed(string slots) => slot => slots[slot] == '#';

    /// <summary>
    /// Start 4 with size 2 ends exactly at the bed's sixth slot; start 5 runs one over. The
    /// int.MaxValue rows catch a start + size that wraps to a negative number and so seems to fit.
    /// </summary>
    [Theory]
    [InlineData("......", 4, 2, true)]
    [InlineData("......", 5, 2, false)]
    [InlineData("......", -1, 2, false)]
    [InlineData(".##...", 0, 2, false)]
    [InlineData("......", 0, 0, false)]
    [InlineData("......", int.MaxValue, 2, false)]
    [InlineData("......", 2, int.MaxValue, false)]
    [InlineData("......", int.MaxValue, int.MaxValue, false)]
    public void A_cargo_fits_only_on_free_slots_inside_the_bed(string bed, int start, int size, bool fits) =>
        Assert.Equal(fits, CargoSlotPlacement.Fits(start, size, bed.Length, Bed(bed)));

    /// <summary>
    /// In "..##.." four slots are free but no three adjoin, so there is no start for size 3 though
    /// slot 0 is free.
    /// </summary>
    [Theory]
    [InlineData("..##..", 3, -1, 0)]
    [InlineData("#.....", 2, 1, 1)]
    [InlineData("######", 1, -1, -1)]
    [InlineData("......", int.MaxValue, -1, 0)]
    public void The_first_free_start_and_slot(string bed, int size, int start, int slot)
    {
        Assert.Equal(start, CargoSlotPlacement.FindFirstFreeStart(size, bed.Length, Bed(bed)));
        Assert.Equal(slot, CargoSlotPlacement.FindFirstFreeSlot(bed.Length, Bed(bed)));
    }

    /// <summary>
    /// The start slides back from the tapped slot, but the cargo must still cover it: in ".#.#.." a
    /// tap on 2 finds nothing, although slots 4 and 5 are free.
    /// </summary>
    [Theory]
    [InlineData("......", 5, 2, 4)]
    [InlineData("......", 0, 3, 0)]
    [InlineData("......", 3, 3, 3)]
    [InlineData("..#...", 1, 2, 0)]
    [InlineData(".#.#..", 2, 2, -1)]
    [InlineData("......", 6, 1, -1)]
    [InlineData("......", -1, 1, -1)]
    [InlineData("......", 5, int.MaxValue, -1)]
    public void A_tapped_slot_takes_the_cargo_as_far_back_as_it_fits(string bed, int tapped, int size, int start) =>
        Assert.Equal(start, CargoSlotPlacement.ResolveStartIndex(tapped, size, bed.Length, Bed(bed)));
}
