using Rutway.Art.Trucks;
using Rutway.Engine.Physics;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles;

namespace Rutway.Game.Tests.Truck;

public sealed class TrailerTowingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void ALoadedTrailerFollowsBrakesWithItsTruckAndThenStandsOnItsLegs(int truckId)
    {
        using var ground = new ProvingGround(size: 1024f);
        ground.Spawn(truckId, modules: new BodyModule(TruckBodyType.SEMI_HITCH_A));
        ground.GetReady(allWheelDrive: true);
        var kingpin = TrailerDimensions.SemiTrailer.Kingpin;
        var saddle = ground.Builder.Dimensions.HitchPivot + Vector3.UnitY * 0.34f;
        var trailer = SceneObject.Instantiate(() => ChassisRig.RigTrailer(new SceneObject("Trailer")).Owner, saddle - kingpin, Quaternion.Identity)
            .Require<VehicleController>();
        trailer.Body.InertiaTensor *= 3f;
        trailer.Body.Mass *= 3f;
        var hitch = ground.Truck.Owner.Add(new HitchJoint { ConnectedBody = trailer.Body, Anchor = saddle, ConnectedAnchor = kingpin });
        void StaysCoupled()
        {
            Assert.InRange(Vector3.Distance(ground.Truck.Transform.TransformPoint(saddle), trailer.Transform.TransformPoint(kingpin)), 0f, 0.06f);
            Assert.InRange(Vectors.Angle(trailer.Transform.Up, Vector3.UnitY), 0f, 10f);
        }

        ground.Driver.Wheel = 0.5f;
        ground.Cruise(15f, 15f, StaysCoupled);
        ground.Driver.Wheel = 0f;
        ground.Cruise(45f, 22f, StaysCoupled);
        Assert.InRange(ground.Kmh, 42f, 47f);

        (ground.Driver.Gas, ground.Driver.Brake) = (0f, 1f);
        ground.Runtime.AdvanceUntil(() => ground.Kmh < 0.1f, 2.6f);
        // No jackknife: the headings agree. The pitch may differ by the saddle's height.
        Assert.InRange(Vectors.Angle(trailer.Transform.Forward with { Y = 0f }, ground.Truck.Transform.Forward with { Y = 0f }), 0f, 2f);

        hitch.Remove();
        ground.Driver.Brake = 0f;
        var parked = trailer.Body.Position;
        ground.Cruise(10f, 8f);
        Assert.InRange(Vector3.Distance(parked, trailer.Body.Position), 0f, 0.5f);
        Assert.InRange(Vectors.Angle(trailer.Transform.Up, Vector3.UnitY), 0f, 3f);
        Assert.InRange(trailer.Body.Velocity.Length(), 0f, 0.05f);
    }
}
