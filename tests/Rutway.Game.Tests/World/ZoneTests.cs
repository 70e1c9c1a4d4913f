/*
 * Drives two trucks through a fuel zone in a stepped scene and checks which crossings raise
 * events, then checks garage bays and the server's range test by plain arithmetic. The zone test
 * depends on its order: spawn the zone, subscribe, name the local truck, then move both trucks and
 * step after each move, so that every position is seen. The events gather in one list, whose exact
 * content is the proof.
 */
using Rutway.Art.Trucks;
using Rutway.Engine.Physics;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Zones;

namespace Rutway.Game.Tests.World;

public sealed class ZoneTests
{
    [Fact]
    public void Only_the_local_truck_is_noticed_and_once_for_each_crossing()
    {
        using var test = new TestRuntime();
        Meta.Balance = BalanceLoader.ReadBuiltIn();
        var scene = new SceneObject("Scene");
        // The point lies 20 along Z, which is about the middle of the path that the trucks take
        // below.
        var point = new FuelPointBalance { Id = "pump", Radius = 0f, Rot = 30f, Position = Vector3Model.From(new Vector3(0f, 0f, 20f)) };
        FuelZone.Spawn(scene, [point]);
        List<string> events = [];
        FuelZone.OnLocalVehicleEntered += zone => events.Add($"in {zone.BalanceId}");
        FuelZone.OnLocalVehicleExited += zone => events.Add($"out {zone.BalanceId}");
        // Since the list is compared exactly, a fuel crossing that also raised the repair zone's
        // event would fail the test.
        RepairZone.OnLocalVehicleEntered += _ => events.Add("another kind");
        var (mine, other) = (VehiclesService.Park(scene.Transform, 3).Owner, VehiclesService.Park(scene.Transform, 1).Owner);
        LocalVehicleRef.Set(mine);

        // Kinematic bodies are moved by position alone, so the two trucks can share one spot
        // without the physics pushing them apart.
        foreach (var truck in (SceneObject[])[mine, other])
            truck.Require<RigidBody>().IsKinematic = true;

        // Steps of 0.25 from 0 to 39.75 carry the trucks from well before the point to well past
        // it. Both are at the same place each time, so a truck that is not the local one would
        // show up as a second "in" or "out".
        for (var z = 0f; z < 40f; z += 0.25f)
        {
            mine.Transform.Position = other.Transform.Position = Vector3.UnitZ * z;
            test.Step();
        }

        Assert.Equal(["in pump", "out pump"], events);
        Assert.Null(RepairZone.GetById("pump"));

        FuelZone.GetById("pump")!.Owner.Destroy();
        test.Step();
        Assert.Null(FuelZone.GetById("pump"));
    }

    [Fact]
    public void Every_bay_of_a_garage_holds_any_truck_inside_its_trigger_and_clear_of_the_next_bay()
    {
        const float radius = 6f;
        // Each truck's boxes are merged into one. Both folds start from zero, so the merged box
        // also covers the truck's own origin.
        var bodies = new[] { TruckDimensions.Lorry, TruckDimensions.Scout, TruckDimensions.CabOver, TruckDimensions.Heavy }
            .Select(truck => (Min: truck.Colliders.Aggregate(Vector3.Zero, (min, box) => Vector3.Min(min, box.Min)),
                Max: truck.Colliders.Aggregate(Vector3.Zero, (max, box) => Vector3.Max(max, box.Max))))
            .ToArray();
        var bays = GarageParking.Bays(radius).ToArray();
        Assert.Equal(bays.Length, bays.Distinct().Count());

        // The owner's client counts a truck as in the garage once any of its bodies reaches into the trigger's square.
        foreach (var (min, max) in bodies)
        {
            // Sideways it is enough that the truck's near side reaches in: a bay at 7 with a
            // half-width of 1.2 gives 5.8, under 6. Lengthwise the longer of the front and rear
            // must fit whole.
            Assert.All(bays, bay => Assert.True(MathF.Abs(bay) - max.X < radius && MathF.Max(max.Z, -min.Z) <= radius));
            Assert.True(max.X <= GarageParking.Room.X / 2f && max.Z - min.Z <= GarageParking.Room.Z);
        }

        // Sorted first, so that each pair below is two neighbours and their difference is never
        // negative.
        var across = bays.Order().ToArray();
        Assert.All(across.Zip(across.Skip(1)), pair => Assert.True(pair.Second - pair.First >= GarageParking.Room.X));
    }

    /// <summary>
    /// With a radius of 6, a distance of 9 still counts and 9.01 does not, while a height of 500
    /// changes nothing. A position that is not a number must come out as outside.
    /// </summary>
    [Theory]
    [InlineData(9f, 500f, true)]
    [InlineData(9.01f, 0f, false)]
    [InlineData(float.NaN, 0f, false)]
    public void The_server_measures_range_on_the_ground(float x, float y, bool isInside) =>
        Assert.Equal(isInside, ZoneTransform.IsInside(new Vector3(x, y, 0f), Vector3.Zero, 6f));
}
