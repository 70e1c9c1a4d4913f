/*
 * Pins down the truck rules that fuel, garage and help share: refuelling in portions, which module
 * counts as fitted, and when dirt is worth reporting. The tests build CarProgress and
 * VehicleBalance in memory and call the rules directly, so no content file or window is needed.
 */
namespace Rutway.Contracts.Tests.Trucks;

public sealed class TruckRulesTests
{
    /// <summary>
    /// Targets step up from the current level: 35, 55, 75, 95, then the full 100. A tie such as 65
    /// goes down, and 66 goes up. From 35 to 100 is 65 litres, billed as four whole portions of 20,
    /// which is 80. A tank already above capacity stays as it is and costs nothing.
    /// </summary>
    [Theory]
    [InlineData(35, 20, 60f, 55, 20)]
    [InlineData(35, 20, 65f, 55, 20)]
    [InlineData(35, 20, 66f, 75, 40)]
    [InlineData(35, 0, 98f, 100, 80)]
    [InlineData(35, 20, 10f, 35, 0)]
    [InlineData(120, 20, 50f, 120, 0)]
    public void Fuel_is_chosen_and_billed_in_portions(int current, int portion, float desired, int target, int billed)
    {
        Assert.Equal(target, RefuelPortionMath.SnapTarget(current, 100, portion, desired));
        Assert.Equal(billed, RefuelPortionMath.BilledLiters(current, target, portion));
    }

    [Fact]
    public void An_installed_module_wins_over_the_preset()
    {
        var vehicle = new VehicleBalance
        {
            DefaultPreset = [new EngineModule(1), new FuelTankModule(FuelTankType.MASSIVE)],
            AvailableModules = { FuelTanks = [new() { Type = FuelTankType.STANDART, Capacity = 60 }, new() { Type = FuelTankType.MASSIVE, Capacity = 120 }] },
        };
        var car = new CarProgress();
        var modules = car.Data.Configuration.Modules;
        (int, int, float) Effective() => (
            car.GetEffectiveEngineId(vehicle), FuelCapacityResolver.Resolve(car, vehicle), FuelBurnRateMath.LitersPerKm(modules, vehicle, id => id * 10f));

        Assert.Equal((1, 120, 10f), Effective());
        modules.AddRange([new EngineModule(3), new EngineModule(4), new FuelTankModule(FuelTankType.LARGE)]);
        // The first installed engine wins. The LARGE tank is not on offer, so the result is 60,
        // not the preset's 120.
        Assert.Equal((3, 60, 30f), Effective());
        Assert.Equal((-1, -1), (car.GetEffectiveWheelId(vehicle), CarProgressExtensions.GetEffectiveEngineId(null, vehicle)));
    }

    /// <summary>
    /// A twentieth of 255 is 12.75, so 12 is clean and 13 dirty. One dirty body value is enough,
    /// and so are null wheels.
    /// </summary>
    [Theory]
    [InlineData(12, 0, false)]
    [InlineData(13, 0, true)]
    [InlineData(0, 13, true)]
    [InlineData(0, null, true)]
    public void A_saved_truck_is_dirty_from_a_twentieth(byte body, int? wheels, bool dirty)
    {
        var car = new CarProgress { Data = { Status = { BodyDirt = [0, 0, body, 0, 0, 0], WheelDirt = wheels } } };

        Assert.Equal(dirty, HelpAvailability.StateOf(car, null).Dirty);
    }
}
