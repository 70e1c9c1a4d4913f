/*
 * Checks a real bed on a parked truck: which slots cargo takes, what it adds to the body's mass,
 * and how blinking and previews show. The constructor builds the runtime, balance, truck and bed
 * afresh for each test, and Dispose ends the runtime. Cargo comes in by TryAddCargo, which asks
 * whether the body allows it, or by TryRestoreCargo, which asks only for free slots.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Tests.Hauling;

public sealed class CargosPlaceTests : IDisposable
{
    private const CargoType Long = CargoType.BEAMS, Short = CargoType.BARRELS;

    private readonly TestRuntime _test = new(options => options with { IsHeadless = false });
    private readonly SceneObject _truck;
    private readonly CargosPlace _bed;

    public CargosPlaceTests()
    {
        // The sizes are set here so that the slot numbers in the tests hold whatever the built-in
        // balance says; the balance must be in place before the truck is parked.
        Meta.Balance = BalanceLoader.ReadBuiltIn();
        (Meta.Balance.GetCargoOrNull(Long)!.Size, Meta.Balance.GetCargoOrNull(Short)!.Size) = (2, 1);
        _truck = VehiclesService.Park(new SceneObject("Bay").Transform, 1, [new BodyModule(TruckBodyType.FLAT_BOARDED_A)]).Owner;
        _bed = Assert.Single(new CargoBeds(_truck).Places);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Cargo_takes_whole_free_slots_and_weighs_on_the_truck_until_it_goes()
    {
        var body = _truck.Require<RigidBody>();
        _test.Step();
        // Read after a step, like the later masses, so that the comparison is between settled
        // values.
        var empty = body.Mass;
        int[] starts = [-1, 0, 1, 2, int.MaxValue];
        // The bed has three slots, so a cargo of two can start at 0 or 1 only.
        Assert.Equal([false, true, true, false, false], starts.Select(start => _bed.CanPlaceCargo(Long, start)));

        Assert.True(_bed.TryRestoreCargo(Long, 1));
        Assert.Equal([false, true, false, false, false], starts.Select(start => _bed.CanPlaceCargo(Short, start)));
        Assert.False(_bed.TryRestoreCargo(Long, 0));
        // Slot 1 holds the long cargo, so asking to remove a short one there changes nothing; the
        // checks below still find the load and its weight.
        _bed.RemoveCargoAt(Short, 1);
        _test.Step();
        // The long cargo starts at 1 and is found by its second slot as well.
        var cargo = _bed.GetCargoAtSlot(2)!;
        Assert.Equal(empty + cargo.Balance.Weight!.Mass, body.Mass, 0.1f);

        _bed.Clear();
        _test.Step();
        Assert.Equal(empty, body.Mass, 0.1f);
        Assert.False(cargo.VisualInstance.IsAlive());
    }

    [Fact]
    public void Only_new_cargo_must_suit_the_body()
    {
        // With no class allowed, adding fails on the body rule alone, since slot 0 is free for
        // both calls.
        Meta.Balance.GetTruckBodyOrNull(_bed.BodyType)!.AllowedCargoClasses.Clear();

        Assert.False(_bed.TryAddCargo(Short, 0));
        Assert.True(_bed.TryRestoreCargo(Short, 0));
    }

    [Fact]
    public void One_cargo_blinks_and_one_preview_shows_at_a_time()
    {
        _bed.TryRestoreCargo(Short, 0);
        _bed.TryRestoreCargo(Short, 1);
        IEnumerable<bool> Reds() => _bed.LoadedCargos
            .Select(cargo => cargo.VisualInstance.Owner.GetInChildren<MeshRenderer>(true)!.Overrides.Has(Material.BaseColor));

        _bed.StartBlinkRed(0);
        // Starting the second blink ends the first and takes its red off at once.
        _bed.StartBlinkRed(1);
        Assert.Equal([false, true], Reds());
        _test.Advance(0.5f);
        Assert.Equal([false, false], Reds());
        _test.Advance(0.4f);
        Assert.Equal([false, true], Reds());

        // The third child is the last slot, where both previews are shown; the second must replace
        // the first, and neither may occupy the slot.
        var lastSlot = _bed.Transform.Children[2];
        _bed.ShowGhostCargo(Long, 2);
        _bed.ShowGhostCargo(Short, 2);
        _test.Step();
        Assert.Equal(1, lastSlot.ChildCount);
        Assert.False(_bed.IsSlotOccupied(2));
    }
}
