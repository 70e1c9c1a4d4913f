using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Game.Ground.Mud;
using Rutway.Game.Ground.Ruts;
using Rutway.Game.Ground.Tracks;
using Rutway.Game.Truck.Dirt;

namespace Rutway.Journeys;

/// <summary>The ground of the world, as the game builds it, keeps what the wheels do to it. The rut window is drawn, so a window opens.</summary>
[Collection(nameof(Alone))]
public sealed class GroundJourneys
{
    /// <summary>Where along a stretch the truck's sitting height is compared between passes, in metres from its start.</summary>
    private static readonly float[] Marks = [10f, 13f, 16f, 19f, 22f];

    [Fact]
    public async Task A_truck_presses_ruts_into_a_meadow_sits_lower_in_them_on_its_second_pass_and_gathers_mud_in_a_pit_that_holds_its_dents()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.LaunchAsync(windowed: true);
        await world.JoinAsync(player);

        // Each ground service of the world has what it works on.
        var ready = await player.Read(() => (
            Terrains: TerrainSurface.Active.Count(surface => TerrainDeformer.Instance?.IsRegistered(surface.Data) ?? false),
            Window: TerrainDeformationSystem.Instance?.IsActive ?? false,
            Pits: MudZoneDeformer.Instance?.Zones.Count ?? 0,
            Tracks: VisualTrackRenderer.Instance is not null));
        Assert.Equal((1, true, true), (ready.Terrains, ready.Window, ready.Tracks));
        Assert.True(ready.Pits > 0, "The world's mud deformer has no pits.");

        var (start, yaw) = await player.Read<(Vector2, float)>(GroundSpots.Meadow);
        var heading = new Vector2(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad));
        await player.PlaceTruck(start, yaw);
        // A line across the track of the left wheels, well ahead of where they stand: wherever they cross it, they dent it.
        var across = new Vector2(heading.Y, -heading.X);
        var probes = await player.Read(() => Enumerable.Range(-8, 17).Select(i => Player.Truck.Wheels[0].Hit.Point.XZ() + heading * 12f + across * (i * 0.25f)).ToArray());
        var before = await player.Read(() => (Ground: probes.Select(Heightmap).ToArray(), Collider: probes.Select(Collider).ToArray(), Origin: Window().Origin,
            Marks: Tracks().MarksPainted));

        var first = await DriveAlong(player, start, heading);
        var after = await player.Read(() => (Ground: probes.Select(Heightmap).ToArray(), Collider: probes.Select(Collider).ToArray(), Origin: Window().Origin,
            Marks: Tracks().MarksPainted, Lowered: TerrainDeformer.Instance!.LoweredSamples, Truck: Player.Truck.Transform.Position.XZ()));
        Assert.True(after.Lowered > 0, "No height sample was pressed down.");
        var deepest = Enumerable.Range(0, probes.Length).MaxBy(i => before.Ground[i] - after.Ground[i]);
        Assert.True(after.Ground[deepest] < before.Ground[deepest] - 0.01f,
            $"The ground under the wheels went from {before.Ground[deepest]:0.000} m to {after.Ground[deepest]:0.000} m.");
        Assert.True(after.Collider[deepest] < before.Collider[deepest] - 0.01f && MathF.Abs(after.Collider[deepest] - after.Ground[deepest]) < 0.02f,
            $"The collider went from {before.Collider[deepest]:0.000} m to {after.Collider[deepest]:0.000} m over ground at {after.Ground[deepest]:0.000} m.");
        Assert.True(after.Marks > before.Marks, "No track mark was laid.");
        Assert.NotEqual(before.Origin, after.Origin);
        var middle = after.Origin + new Vector2(TerrainDeformationConfig.Shipped.WindowSize / 2f);
        Assert.True(Vector2.Distance(middle, after.Truck) <= TerrainDeformationConfig.Shipped.RecenterDistance, "The rut window stayed behind the truck.");

        // Back to the start, and along the same line: the wheels run in their own ruts.
        await player.PlaceTruck(start, yaw);
        var second = await DriveAlong(player, start, heading);
        var sunk = first.Zip(second, (one, other) => one - other).Average();
        Assert.True(sunk > 0.01f, $"On the second pass the wheels stood {sunk * 100f:0.0} cm lower.");
        var held = await player.Read(() => Heightmap(probes[deepest]));
        Assert.True(held <= after.Ground[deepest] + 0.001f, "The rut did not stay.");

        // Into the nearest pit of mud, where the wheels dent it and the truck gathers mud. The ruts of the meadow may have turned to mud
        // and caked the wheels already, so they are washed first: only mud dirties a wheel beyond what other ground leaves on it.
        var pit = await player.Read(() => MudZoneDeformer.Instance!.Zones.MinBy(zone => Vector2.Distance(zone.WorldBoundsXZ.Center.XZ(), start))!);
        var (centre, size) = await player.Read(() => (pit.WorldBoundsXZ.Center.XZ(), pit.WorldBoundsXZ.Size));
        var dirtBesideMud = WheelSprayLooks.Shipped.SurfaceEntries.Where(entry => entry.Surface != GroundLayer.Mud).Max(entry => entry.AddUpTo);
        var through = size.X < size.Z ? Vector2.UnitY : Vector2.UnitX;
        var approach = centre - through * (MathF.Max(size.X, size.Z) / 2f + 8f);
        await player.PlaceTruck(approach, MathF.Atan2(through.X, through.Y) * Mathf.Rad2Deg);
        await player.Do(() => Player.Truck.Owner.GetInChildren<TruckBodyDirt>()!.ApplyWheelDirt(0f));
        await player.StartForward();
        await player.Hold(Key.W);
        await player.WaitUntil(() => pit.TouchedCount > 0 && Player.Truck.Owner.GetInChildren<TruckBodyDirt>()!.MaxWheelDirt > dirtBesideMud);
        await player.Release(Key.W);
        await Stop(player);
        var dents = await player.Read(() => pit.TouchedCount);
        await player.Pass(3f);
        Assert.True(await player.Read(() => pit.TouchedCount) >= dents, "The pit healed with the truck beside it.");
    }

    [Fact]
    public async Task With_the_setting_off_the_wheels_leave_the_heights_of_the_ground_alone()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();
        await player.Do(() => TireDeformationSettings.Save(false));
        var (start, yaw) = await player.Read<(Vector2, float)>(GroundSpots.Meadow);
        await player.PlaceTruck(start, yaw);

        await DriveAlong(player, start, new Vector2(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad)));
        Assert.Equal((false, 0), await player.Read(() => (TerrainDeformer.Instance!.Enabled, TerrainDeformer.Instance.LoweredSamples)));
        Assert.True(await player.Read(() => Tracks().MarksPainted) > 0, "The visual tracks went with the heightmap ruts.");
    }

    /// <summary>
    /// A truck that drives back along its own ruts a third of a tyre's width off its line, or a few degrees askew, is drawn into them
    /// and follows them; the same drive beside them, on new ground, keeps going where it was pointed.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f, 0f)]
    [InlineData(0f, 3f)]
    public async Task A_truck_that_comes_back_a_little_off_its_ruts_is_drawn_into_them_and_follows_them(float widthsOff, float degreesAskew)
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.JoinAsGuestAsync();
        var (start, yaw) = await player.Read<(Vector2, float)>(GroundSpots.Meadow);
        var (heading, across) = (Heading(yaw), Heading(yaw + 90f));
        var width = await player.Read(() => Player.Truck.Wheels[0].Width);
        var off = widthsOff * width;

        await player.PlaceTruck(start, yaw);
        var line = await DriveAcross(player, start, heading, across);

        // Back along the ruts, and then the same along new ground beside them, clear of the first line's wheels.
        var beside = start + across * NewGroundAside;
        await player.PlaceTruck(start + across * off, yaw + degreesAskew);
        var inRuts = await DriveAcross(player, start, heading, across);
        await player.PlaceTruck(beside + across * off, yaw + degreesAskew);
        var onNewGround = await DriveAcross(player, beside, heading, across);

        var (missedInRuts, missedOnNewGround) = (Missed(inRuts, line), Missed(onNewGround, line));
        // Drawn in: it ends nearer its line than a third of a tyre's width, where the offset drive began, and than half the way off it
        // that the same drive on new ground runs.
        Assert.True(missedInRuts < MathF.Min(width / 3f, missedOnNewGround / 2f),
            $"Off its first line at the marks, on average: {missedInRuts * 100f:0.0} cm in its ruts, {missedOnNewGround * 100f:0.0} cm on new ground.");
    }

    /// <summary>How far beside the first line the same drive on new ground runs, in metres: well clear of its wheels and their ruts.</summary>
    private const float NewGroundAside = 4.5f;

    private static Vector2 Heading(float yaw) => new(MathF.Sin(yaw * Mathf.Deg2Rad), MathF.Cos(yaw * Mathf.Deg2Rad));

    /// <summary>How far the truck ran from a line, on average over the last marks, where a rut has had time to draw it in.</summary>
    private static float Missed(float[] drive, float[] line) => Enumerable.Range(Marks.Length - 3, 3).Average(i => MathF.Abs(drive[i] - line[i]));

    /// <summary>Drives straight along a stretch by the keys, and gives how far to the side of its start the truck is at each mark.</summary>
    private static async Task<float[]> DriveAcross(Player player, Vector2 start, Vector2 heading, Vector2 across)
    {
        await player.StartForward();
        await player.Hold(Key.W);
        var sideways = new float[Marks.Length];
        for (var i = 0; i < Marks.Length; i++)
        {
            var mark = Marks[i];
            await player.WaitUntil(() => Vector2.Dot(Player.Truck.Transform.Position.XZ() - start, heading) >= mark);
            sideways[i] = await player.Read(() => Player.Truck.Wheels.Average(wheel => Vector2.Dot(wheel.Center.XZ() - start, across)));
        }

        await player.Release(Key.W);
        await Stop(player);
        return sideways;
    }

    /// <summary>Drives straight along a stretch by the keys, and gives how high its wheels stand at each of the marks, on average.</summary>
    private static async Task<float[]> DriveAlong(Player player, Vector2 start, Vector2 heading)
    {
        await player.StartForward();
        await player.Hold(Key.W);
        var heights = new float[Marks.Length];
        for (var i = 0; i < Marks.Length; i++)
        {
            var mark = Marks[i];
            await player.WaitUntil(() => Vector2.Dot(Player.Truck.Transform.Position.XZ() - start, heading) >= mark);
            heights[i] = await player.Read(() => Player.Truck.Wheels.Average(wheel => wheel.Center.Y));
        }

        await player.Release(Key.W);
        await Stop(player);
        return heights;
    }

    private static async Task Stop(Player player)
    {
        await player.Hold(Key.Space);
        await player.WaitUntil(() => MathF.Abs(Player.Truck.ForwardSpeed) < 0.3f);
        await player.Release(Key.Space);
    }

    private static float Heightmap(Vector2 point) => TerrainSurface.HeightAt(point.AtHeight(0f))!.Value;

    private static float Collider(Vector2 point) =>
        PhysicsQuery.Raycast(point.AtHeight(500f), -Vector3.UnitY, out var hit, 1000f, new QueryFilter(LayerMask.Of(Layers.Terrain)))
            ? hit.Point.Y
            : float.NaN;

    private static TerrainDeformationSystem Window() => TerrainDeformationSystem.Instance!;

    private static VisualTrackRenderer Tracks() => VisualTrackRenderer.Instance!;
}
