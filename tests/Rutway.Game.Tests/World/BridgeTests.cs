/*
 * Checks the bridge on the generated land by casting rays down onto its deck, comparing its ends
 * with the banks and measuring the distance of each tree from its line. Problems are collected in
 * a list and reported together, so one run shows each bad place.
 */
using Rutway.Art.Buildings;
using Rutway.Art.Landscape;
using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Physics;

namespace Rutway.Game.Tests.World;

public sealed class BridgeTests : IDisposable
{
    private readonly TestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>The trunk road crosses the river on the bridge: its deck meets both banks at road height and nothing grows in its way.</summary>
    [Fact]
    public void The_bridge_carries_the_trunk_road_level_over_the_river_from_bank_to_bank()
    {
        var land = LandGenerator.LoadOrGenerate(TestRuntime.SharedCacheFolder);
        Settlements.AddTo(new SceneObject("Land"));
        // The step comes before any ray is cast, so that the newly added buildings take part in
        // the physics.
        _test.Step();
        var (west, east) = (Roads.Bridge.Points[0], Roads.Bridge.Points[^1]);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, east - west));

        var faults = new List<string>();
        var overWater = 0;
        // Takes 21 points from bank to bank, each at the middle and 2.5 m to either side. A ray
        // starts 4 m above the road and reaches 4 m below it. Hitting the terrain counts as no
        // deck, and so does a height more than 5 cm from the west end.
        foreach (var fraction in Enumerable.Range(0, 21).Select(i => i / 20f))
        {
            foreach (var offset in (float[])[-2.5f, 0f, 2.5f])
            {
                var point = Vector3.Lerp(west, east, fraction) + across * offset;
                if (!PhysicsQuery.Raycast(point + Vector3.UnitY * 4f, -Vector3.UnitY, out var hit, 8f) || hit.Collider is TerrainCollider
                    || MathF.Abs(hit.Point.Y - west.Y) > 0.05f)
                    faults.Add($"No deck at {point}");
            }

            if (land.HeightAt(Vector3.Lerp(west, east, fraction)) < Geography.WaterLevel)
                overWater++;
        }

        foreach (var end in (Vector3[])[west, east])
        {
            if (MathF.Abs(land.HeightAt(end) - end.Y) > 0.3f)
                faults.Add($"The bank at {end} is at {land.HeightAt(end):0.00} m");
        }

        foreach (var tree in land.Trees.Instances)
        {
            // Projects the tree onto the bridge's line in plan view, as a share of its length. The
            // limits of -0.1 and 1.1 include the approaches: on a span of 40 m they reach 4 m past
            // each end.
            var along = Math.Clamp(Vector2.Dot((tree.Position - west).XZ(), (east - west).XZ()) / (east - west).XZ().LengthSquared(), -0.1f, 1.1f);
            if (Vector2.Distance(tree.Position.XZ(), Vector3.Lerp(west, east, along).XZ()) < Roads.Bridge.HalfWidth + 1f)
                faults.Add($"A tree stands in the way at {tree.Position}");
        }

        // Guards against a bridge that passes the other checks while standing on dry land.
        Assert.True(overWater > 5, $"Only {overWater} points of the span lie over the river.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
