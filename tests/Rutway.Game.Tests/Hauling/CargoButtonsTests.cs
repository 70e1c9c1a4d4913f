/*
 * Checks when a yard's list of cargo types gives a bed something to load or unload: loading needs
 * an allowed type and room for it, unloading needs a carried type that the list contains.
 */
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Tests.Hauling;

public sealed class CargoButtonsTests
{
    [Fact]
    public void A_yard_has_something_for_a_bed_when_its_cargo_fits_on_it_or_the_bed_carries_cargo_that_it_takes_in()
    {
        using var test = new TestRuntime();
        Meta.Balance = BalanceLoader.ReadBuiltIn();
        var bed = VehiclesService.Park(new SceneObject("Scene").Transform, 1).Owner.GetInChildren<CargosPlace>()!;
        var types = Enum.GetValues<CargoType>();
        // Both types are picked by asking the balance about this bed's body, so the test follows
        // the data instead of naming cargo.
        var (taken, refused) = (types.First(type => Meta.Balance.IsCargoAllowedForBody(bed.BodyType, type)),
            types.First(type => !Meta.Balance.IsCargoAllowedForBody(bed.BodyType, type)));

        (bool Load, bool Unload) Offers(params CargoType[] yard) => (CargoOffers.CanLoadAny([bed], yard), CargoOffers.CanUnloadAny([bed], yard));
        Assert.Equal((true, false), Offers(taken));
        Assert.Equal((false, false), Offers(refused));
        Assert.Equal((false, false), Offers());

        // Fills the bed until no start is left (-1), so loading is then refused for want of room
        // and not for the type.
        while (CargoSlotPlacement.FindFirstFreeStart(Meta.Balance.GetCargoOrNull(taken)!.Size, bed.SlotCount, bed.IsSlotOccupied) is var start and >= 0)
            bed.TryAddCargo(taken, start);

        Assert.Equal((false, true), Offers(taken));
        Assert.Equal((false, false), Offers(refused));
        // A yard with no list at all takes nothing in, even from a full bed.
        Assert.False(CargoOffers.CanUnloadAny([bed], null));
    }
}
