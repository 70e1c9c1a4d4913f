using Rutway.Game.Ground.Mud;
using Rutway.Game.Tests.Truck;

namespace Rutway.Game.Tests.Ground;

/// <summary>Deep mud is the game's test of a truck and its driver: it must stop a stock truck that a bare dip would not, and let a fitted one through.</summary>
public sealed class MudCrossingTests
{
    private const int FirstTruck = 1;
    private const int MudTyres = 3;

    [Fact]
    public void DeepMudBogsDownRearDriveOnStockTyresAndAFittedTruckCrawlsThrough()
    {
        (float Reached, float Spin, float Depth) Cross(bool fitted, bool filled = true)
        {
            using var pit = new MudPit(filled);
            pit.Spawn(FirstTruck, fitted ? [new WheelModule(MudTyres)] : []);
            pit.Ground.GetReady(allWheelDrive: fitted, locked: fitted, lowRange: fitted);
            var deepest = 0f;
            pit.Ground.Driver.Gas = 1f;
            for (var step = 0; step < 30 * 50; step++)
            {
                pit.Ground.Runtime.Step();
                deepest = MathF.Max(deepest, pit.Ground.Truck.Wheels.Max(wheel => wheel.Owner.Require<WheelMudPhysics>().Depth01));
            }

            var spin = pit.Ground.Truck.Wheels.Max(wheel => MathF.Abs(wheel.AngularVelocity) * wheel.Radius);
            return (pit.Ground.Body.Position.Z, spin - MathF.Abs(pit.Ground.Truck.ForwardSpeed), deepest);
        }

        var (stock, fitted, dip) = (Cross(fitted: false), Cross(fitted: true), Cross(fitted: false, filled: false));

        Assert.InRange(stock.Reached, -MudPit.Patch.HalfSize.Y, MudPit.Patch.HalfSize.Y - 2f);
        Assert.True(stock.Spin > 1.5f, $"The stuck wheels turn {stock.Spin:0.0} m/s faster than the truck moves.");
        Assert.True(stock.Depth > 0.9f, $"The stuck truck sank to {stock.Depth:0.00} of the mud's depth.");
        Assert.True(fitted.Reached > MudPit.Patch.HalfSize.Y + 2f, $"The fitted truck reached {fitted.Reached:0.0} m.");
        Assert.True(dip.Reached > MudPit.Patch.HalfSize.Y + 2f, $"Without the mud the stock truck reached {dip.Reached:0.0} m.");
    }

    public static TheoryData<int> Trucks => ProvingGround.TruckIds;

    /// <summary>
    /// A truck that runs into the mud in a higher gear must change down as it bogs, as a driver would: held in the gear it came in
    /// with, its wheels spin at the limiter and throw away the grip that the locks and the tread bought.
    /// </summary>
    [Theory, MemberData(nameof(Trucks))]
    public void BoggedDownInDeepMudItChangesDownAndAFittedTruckClawsThroughWithoutSpinning(int truckId)
    {
        using var pit = new MudPit();
        pit.Spawn(truckId, new WheelModule(MudTyres));
        pit.Ground.GetReady(allWheelDrive: true, locked: true, lowRange: true);
        var (entryGear, bogged, inHigherGear, worstSpin) = (0, 0, 0, 0f);
        pit.Ground.Driver.Gas = 1f;
        for (var step = 0; step < 30 * 50 && pit.Ground.Body.Position.Z < MudPit.Patch.HalfSize.Y; step++)
        {
            pit.Ground.Runtime.Step();
            var truck = pit.Ground.Truck;
            if (truck.Wheels.Average(wheel => wheel.Owner.Require<WheelMudPhysics>().Depth01) < 0.6f)
                continue;

            entryGear = entryGear == 0 ? truck.Transmission.Gear : entryGear;
            worstSpin = MathF.Max(worstSpin, truck.Wheels.Max(wheel => wheel.AngularVelocity * wheel.Radius) - truck.ForwardSpeed);
            if (pit.Ground.Kmh < 4f && !truck.Transmission.IsShifting)
                (bogged, inHigherGear) = (bogged + 1, inHigherGear + (truck.Transmission.Gear > 1 ? 1 : 0));
        }

        Assert.True(entryGear > 1, $"It ran into the mud in gear {entryGear}, which proves nothing of changing down.");
        Assert.True(bogged > 20, $"It was slowed to a crawl for only {bogged} steps.");
        Assert.InRange(inHigherGear, 0, bogged / 10);
        Assert.InRange(worstSpin, 0f, 3.2f);
        Assert.True(pit.Ground.Body.Position.Z >= MudPit.Patch.HalfSize.Y, $"It reached {pit.Ground.Body.Position.Z:0.0} m of the way.");
    }
}
