/*
 * Couples a semi-trailer to a truck through a HitchJoint and checks that it follows, stays upright
 * and stays coupled. Both tests fit the truck with a hitch body and settle it before they create
 * the trailer, since the trailer is placed from the truck's hitch dimensions. The first drives,
 * brakes and uncouples; the second loads cargo while the two stand at an angle and then pulls
 * away.
 */
using Rutway.Art.Trucks;
using Rutway.Engine.Physics;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Hauling.Trailers;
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
        // Subtracting the kingpin's offset puts the trailer's kingpin on the saddle of a truck
        // standing unturned at the origin, so the joint starts without a gap to close.
        var trailer = SceneObject.Instantiate(() => ChassisRig.RigTrailer(new SceneObject("Trailer")).Owner, saddle - kingpin, Quaternion.Identity)
            .Require<VehicleController>();
        // Mass and inertia grow by the same factor, so the trailer becomes heavier while its mass
        // stays spread in the same proportions.
        trailer.Body.InertiaTensor *= 3f;
        trailer.Body.Mass *= 3f;
        var hitch = ground.Truck.Owner.Add(new HitchJoint { ConnectedBody = trailer.Body, Anchor = saddle, ConnectedAnchor = kingpin });
        void StaysCoupled()
        {
            // Both coupling points are compared in world space, so any gap that opens in the joint
            // shows whatever the angle between the two.
            Assert.InRange(Vector3.Distance(ground.Truck.Transform.TransformPoint(saddle), trailer.Transform.TransformPoint(kingpin)), 0f, 0.06f);
            Assert.InRange(Vectors.Angle(trailer.Transform.Up, Vector3.UnitY), 0f, 10f);
        }

        ground.Driver.Wheel = 0.5f;
        ground.Cruise(15f, 15f, StaysCoupled);
        ground.Driver.Wheel = 0f;
        ground.Cruise(45f, 22f, StaysCoupled);
        Assert.InRange(ground.Kmh, 42f, 47f);

        (ground.Driver.Gas, ground.Driver.Brake) = (0f, 1f);
        // Stopping from 45 km/h, or 12.5 m/s, in 2.6 s takes a mean deceleration of about 4.8
        // m/s².
        ground.Runtime.AdvanceUntil(() => ground.Kmh < 0.1f, 2.6f);
        // No jackknife: the headings agree. The pitch may differ by the saddle's height.
        Assert.InRange(Vectors.Angle(trailer.Transform.Forward with { Y = 0f }, ground.Truck.Transform.Forward with { Y = 0f }), 0f, 2f);

        hitch.Remove();
        ground.Driver.Brake = 0f;
        var parked = trailer.Body.Position;
        // The truck drives off after uncoupling, so the trailer has to stay in place and upright
        // without it.
        ground.Cruise(10f, 8f);
        Assert.InRange(Vector3.Distance(parked, trailer.Body.Position), 0f, 0.5f);
        Assert.InRange(Vectors.Angle(trailer.Transform.Up, Vector3.UnitY), 0f, 3f);
        Assert.InRange(trailer.Body.Velocity.Length(), 0f, 0.05f);
    }

    /// <summary>Cargo moves the trailer's centre of mass, so the hitch is remade under way, at whatever angle the two stand.</summary>
    [Fact]
    public void A_trailer_loaded_on_the_hitch_in_a_turn_is_pulled_away_at_once()
    {
        using var ground = new ProvingGround(size: 1024f);
        ground.Spawn(1, modules: new BodyModule(TruckBodyType.SEMI_HITCH_A));
        ground.GetReady(allWheelDrive: true);
        var kingpin = TrailerDimensions.SemiTrailer.Kingpin;
        var saddle = ground.Builder.Dimensions.HitchPivot + Vector3.UnitY * 0.34f;
        var trailer = SceneObject.Instantiate(TrailerTemplate.Create, saddle - kingpin, Quaternion.Identity).Require<VehicleController>();
        ground.Truck.Owner.Add(new HitchJoint { ConnectedBody = trailer.Body, Anchor = saddle, ConnectedAnchor = kingpin });
        float Coupling() => Vector3.Distance(ground.Truck.Transform.TransformPoint(saddle), trailer.Transform.TransformPoint(kingpin));

        ground.Driver.Wheel = 1f;
        ground.Cruise(8f, 8f);
        (ground.Driver.Gas, ground.Driver.Brake) = (0f, 1f);
        ground.Runtime.AdvanceUntil(() => ground.Kmh < 0.1f, 3f);
        // Requires a real bend between the two, so that the cargo is loaded with the joint far
        // from straight.
        Assert.InRange(Vectors.Angle(trailer.Transform.Forward, ground.Truck.Transform.Forward), 25f, 85f);

        var empty = trailer.Body.CenterOfMass;
        var heaviest = Meta.Balance.Cargos.Where(cargo => cargo.Size <= 2).MaxBy(cargo => cargo.Weight!.Mass)!;
        Assert.True(trailer.Owner.GetInChildren<CargosPlace>()!.TryRestoreCargo(heaviest.Type, 0));
        // Confirms that the load did move the centre of mass; without that shift the rest of the
        // test would prove nothing about loading.
        Assert.NotEqual(empty, trailer.Body.CenterOfMass);
        // The brake is still held during this second, so the new load settles before the pull is
        // measured.
        ground.Runtime.Advance(1f);

        (ground.Driver.Wheel, ground.Driver.Brake) = (0f, 0f);
        var (truckFrom, trailerFrom) = (ground.Body.Position, trailer.Body.Position);
        ground.Driver.Gas = 1f;
        for (var left = 5f; left > 0f; left -= Time.FixedDelta)
        {
            ground.Runtime.Step();
            Assert.InRange(Coupling(), 0f, 0.06f);
        }

        Assert.InRange(Vector3.Distance(truckFrom, ground.Body.Position), 12f, float.MaxValue);
        // The trailer has its own minimum distance, a little below the truck's because it starts
        // at an angle and is swung into line.
        Assert.InRange(Vector3.Distance(trailerFrom, trailer.Body.Position), 10f, float.MaxValue);
    }
}
