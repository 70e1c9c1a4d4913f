using Rutway.Game.Ground.Mud;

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
}
