/*
 * Checks how ruts are pressed into the terrain's height samples, by hand and by a driven truck,
 * and how the two rut settings switch them off. The nested Ground builds a proving ground with a
 * TerrainDeformer on it. Tests that press by hand enqueue dents or tyre footprints and then call
 * ApplyAll, which writes them; truck tests leave that to the running game. Heights are stored in
 * coarse steps, so most comparisons allow one Step of error. The settings tests also add a
 * TerrainDeformationSystem, whose material and stamps are switched apart from the height ruts.
 */
using Rutway.Art.Landscape.Ground;
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using Rutway.Game.Ground.Ruts;
using Rutway.Game.Tests.Truck;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Tests.Ground;

/// <summary>Ruts pressed into the ground itself: how deep each kind of ground lets them go, what they turn it into, and who rolls in them.</summary>
public sealed class RutTests
{
    /// <summary>
    /// The greatest depth, in metres, that the hand-pressed tests allow mud to sink; rock beside it
    /// is given none.
    /// </summary>
    private const float Limit = 0.1f;

    [Fact]
    public void DentsStopAtTheLayerWeightedLimitAndNeverRaiseGroundThatLiesLower()
    {
        using var ground = new Ground(GroundLayer.Mud, [new LayerDepth(GroundLayer.Mud, Limit), new LayerDepth(GroundLayer.Rock, 0f)]);
        var half = LayerWeights.Only(GroundLayer.Mud);
        half.Paint(GroundLayer.Rock, 0.5f);
        var (texelColumn, texelRow) = ground.Land.Layers.TexelAt(60f, 0f);
        // Paints a patch of 3 by 3 texels, not just one, because Sample rounds down to a grid
        // sample that may lie a little off the point asked for, and the limit there must still see
        // the even mix.
        ground.Land.Layers.Write(new GridRect(texelColumn - 1, texelRow - 1, 3, 3), [.. Enumerable.Repeat(half, 9)]);
        var (soft, mixed, sunk) = (ground.Sample(0f, 0f), ground.Sample(60f, 0f), ground.Sample(-60f, 0f));
        ground.SetHeight(sunk, -0.3f);
        // Read after the low sample is written, so its height already carries the rounding of
        // storage and can later be compared exactly.
        var (level, low) = (ground.HeightOf(soft), ground.HeightOf(sunk));

        // Twenty passes of 2 cm ask for 0.4 m, far more than the limit, so the final depth is set
        // by the limit and not by the number of passes.
        for (var pass = 0; pass < 20; pass++)
        {
            foreach (var sample in new[] { soft, mixed, sunk })
                ground.Deformer.EnqueueDeformation(ground.Land, new GridRect(sample.Column, sample.Row, 1, 1), [-0.02f]);
            ground.Deformer.ApplyAll();
        }

        Assert.Equal(level - Limit, ground.HeightOf(soft), Ground.Step);
        // Half mud at 0.1 m and half rock at 0 give a limit of 0.05 m.
        Assert.Equal(level - Limit / 2f, ground.HeightOf(mixed), Ground.Step);
        // This sample lies 0.3 m down, already below the floor that the limit sets from the
        // original ground. Clamping it to that floor would lift it, so it must stay put.
        Assert.Equal(low, ground.HeightOf(sunk));
    }

    /// <summary>
    /// A tyre cuts its own shape, finer than the grid: a floor as wide as its tread, walls that rise to the ground within a rut wall's
    /// reach, and no deeper than the ground lets a tyre cut however often it passes.
    /// </summary>
    [Fact]
    public void ATyreCutsARutAsWideAsItsTreadWithSteepWallsDownToItsLimit()
    {
        using var ground = new Ground(GroundLayer.Mud, [new LayerDepth(GroundLayer.Mud, Limit)]);
        var (deformer, heights) = (ground.Deformer, ground.Land.Heights);
        var middle = new Vector2(0.3f, 0.1f);
        var level = heights.HeightAt(middle.X, middle.Y);
        // Height at a distance to the side of the rut's middle: the tyre points along Z, so X runs
        // across it.
        float Across(float offset) => heights.HeightAt(middle.X + offset, middle.Y);

        for (var pass = 0; pass < 20; pass++)
        {
            deformer.EnqueueFootprint(ground.Land, new TyreFootprint(middle, Vector2.UnitY, HalfWidth: 0.2f, HalfLength: 0.15f, Depth: 0.03f));
            deformer.ApplyAll();
        }

        // A tyre may cut deeper than the limit given to grid dents, by an amount the deformer
        // works out; the next check makes sure that the two limits really differ.
        var floor = level - deformer.TyreCutLimit(Limit);
        Assert.True(floor < level - Limit, "The tyre cut no deeper than the grid may sink.");
        foreach (var offset in new[] { 0f, 0.15f, -0.15f })
            Assert.Equal(floor, Across(offset), Ground.Step);
        // Just beyond the tread edge and the wall, where the ground has to be as high as before
        // the first pass.
        foreach (var offset in new[] { 0.2f + deformer.RutWallMeters + 0.13f, -0.2f - deformer.RutWallMeters - 0.13f })
            Assert.Equal(level, Across(offset), Ground.Step);
        // Over the wall the ground climbs most of the rut's depth within two fine samples.
        var wall = Across(0.2f + deformer.RutWallMeters) - Across(0.2f);
        Assert.True(wall > 0.6f * (level - floor), $"The wall rises {wall * 100f:0.0} cm of a rut {(level - floor) * 100f:0.0} cm deep.");

        // Switched off, the deformer takes no footprint.
        deformer.Enabled = false;
        // Enqueued while off but applied after switching on again, which shows that the footprint
        // is refused at once rather than kept for later.
        deformer.EnqueueFootprint(ground.Land, new TyreFootprint(middle + new Vector2(2f, 0f), Vector2.UnitY, 0.2f, 0.15f, 0.03f));
        deformer.Enabled = true;
        deformer.ApplyAll();
        Assert.Equal(level, Across(2f), Ground.Step);
    }

    /// <summary>
    /// The ground changes once a dent reaches 0.85 of the 0.06 m depth, about 0.051 m. A dent of
    /// 0.06 passes and brings the mud to its target weight, while 0.05 is only 0.83 of the depth
    /// and leaves the grass as it was.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.06f, 0.8f)]
    [InlineData(1f, 0.06f, 1f)]
    [InlineData(0.8f, 0.05f, 0f)]
    public void ADeepEnoughRutTurnsTheGroundTowardsItsTarget(float targetWeight, float dent, float mudAfter)
    {
        using var ground = new Ground(GroundLayer.Grass, [new LayerDepth(GroundLayer.Grass, 0.06f, GroundLayer.Mud, 0.85f, targetWeight)]);
        var sample = ground.Sample(0f, 0f);

        ground.Deformer.EnqueueDeformation(ground.Land, new GridRect(sample.Column, sample.Row, 1, 1), [-dent]);
        ground.Deformer.ApplyAll();

        // Looks up the texel from the sample's own position, since the sample may not lie exactly
        // at the point that was asked for.
        var (column, row) = ground.Land.Layers.TexelAt(sample.Position.X, sample.Position.Z);
        var weights = ground.Land.Layers[column, row];
        Assert.Equal(mudAfter, weights.Of(GroundLayer.Mud), 0.02f);
        Assert.Equal(1f - mudAfter, weights.Of(GroundLayer.Grass), 0.02f);
    }

    [Fact]
    public void ATruckPressesRutsThatItsWheelsThenRollInAndAParkedOneLeavesNone()
    {
        using var ground = new Ground(GroundLayer.Dirt, RutDepths.Shipped);
        var proving = ground.Proving;
        proving.Spawn(1, new Vector2(0f, -20f));
        TruckGroundKit.EquipWheels(proving.Truck, worksGround: true);
        proving.GetReady();
        var wheel = proving.Truck.Wheels[0];
        proving.Runtime.Advance(1f);
        // Taken after a second of settling, so the two seconds that follow show only what a
        // standing truck does. The tolerance there, 1 mm, is tighter than one height step of about
        // 4.6 mm.
        var parked = (Z: wheel.Hit.Point.Z, Height: proving.Land.HeightAt(wheel.Hit.Point));

        proving.Runtime.Advance(2f);
        Assert.Equal(parked.Height, proving.Land.HeightAt(new Vector3(wheel.Hit.Point.X, 0f, parked.Z)), 0.001f);

        proving.Cruise(8f, 6f);
        // Halfway between the two contact points. With more than 6 m driven, it lies over 3 m from
        // either end, on ground the wheel rolled across and did not stand on.
        var middle = (parked.Z + wheel.Hit.Point.Z) / 2f;
        Assert.True(wheel.Hit.Point.Z - parked.Z > 6f, $"The truck came {wheel.Hit.Point.Z - parked.Z:0.0} m.");
        var rut = proving.Land.HeightAt(new Vector3(wheel.Hit.Point.X, 0f, middle));
        // Packed dirt keeps a shallow track, however often it is driven.
        var dirt = RutDepths.Shipped.First(depth => depth.Layer == GroundLayer.Dirt).MaxDepthMeters;
        Assert.InRange(parked.Height - rut, 0.01f, TerrainDeformer.Instance!.TyreCutLimit(dirt) + Ground.Step);

        // Back over the same track: the wheel stands in its rut, which the collider keeps.
        proving.Body.Teleport(proving.Body.Position with { Z = middle - wheel.Transform.LocalPosition.Z }, proving.Body.Rotation);
        proving.Runtime.Advance(1f);
        Assert.True(wheel.Hit.Point.Y < parked.Height - 0.005f, $"The wheel stands at {wheel.Hit.Point.Y:0.000} m in a rut down to {rut:0.000} m.");
    }

    [Fact]
    public void ATruckOnADeckLeavesTheGroundBeneathItUntouched()
    {
        using var ground = new Ground(GroundLayer.Dirt, RutDepths.Shipped);
        var proving = ground.Proving;
        var level = proving.Land.HeightAt(Vector3.Zero);
        // The deck's top is 2 cm above the ground and it covers the whole drive, so the wheels are
        // grounded on the box while the terrain runs close beneath them.
        new SceneObject("Deck").Add(BoxCollider.Filling(new Bounds(new(-10f, level - 0.2f, -40f), new(10f, level + 0.02f, 40f))));
        // A copy, not a view, so that later writes to the terrain cannot change what it is
        // compared with.
        var before = proving.Land.Heights.Raw.ToArray();
        proving.Spawn(1, new Vector2(0f, -20f));
        TruckGroundKit.EquipWheels(proving.Truck, worksGround: true);
        proving.GetReady();
        proving.Runtime.Advance(1f);

        proving.Cruise(8f, 6f);
        Assert.True(proving.Truck.Wheels.All(wheel => wheel.IsGrounded && !wheel.IsOnTerrain));
        // The truck started at z = -20, so this asks for 6 m of driving; without it, untouched
        // ground would prove nothing.
        Assert.True(proving.Body.Position.Z > -14f, $"The truck came to {proving.Body.Position.Z:0.0} m.");
        Assert.True(before.AsSpan().SequenceEqual(proving.Land.Heights.Raw), "The ground under the deck was rutted.");
    }

    [Fact]
    public void EachSettingSwitchesOnlyItsOwnRutsOff()
    {
        using var ground = new Ground(GroundLayer.Mud, RutDepths.Shipped, withLooks: true);
        var window = new SceneObject("Window").Add(new TerrainDeformationSystem { Config = TerrainDeformationConfig.Shipped });
        var renderer = SceneObject.FindAllInScene<TerrainRenderer>().Single();
        // Kept before the first step, after which the renderer carries another material. Switching
        // the window off must bring back this same object.
        var plain = renderer.Material;
        ground.Proving.Runtime.Step();
        Assert.True(window.IsActive && ground.Deformer.Enabled);
        Assert.NotSame(plain, renderer.Material);

        // The tyre setting stops only the height ruts: the deformer ignores the dent, while the
        // window stays active.
        TireDeformationSettings.Save(false);
        var untouched = ground.Land.Heights[10, 10];
        ground.Deformer.EnqueueDeformation(ground.Land, new GridRect(10, 10, 1, 1), [-0.05f]);
        ground.Deformer.ApplyAll();
        Assert.False(ground.Deformer.Enabled);
        Assert.Equal(untouched, ground.Land.Heights[10, 10]);
        Assert.True(window.IsActive);

        // The other setting turns off the window, which hands back the plain material and takes no
        // more stamps.
        TerrainDeformationSettings.Save(false);
        Assert.False(window.IsActive);
        Assert.Same(plain, renderer.Material);
        window.EnqueueStamp(Vector3.Zero, Vector2.UnitY, 0.3f, 0.6f);
        Assert.Equal(0, window.PendingStamps);

        Assert.False(TireDeformationSettings.Enabled || TerrainDeformationSettings.Enabled);
        // Both are saved as on again to show that the window and the deformer come back without
        // being rebuilt.
        TireDeformationSettings.Save(true);
        TerrainDeformationSettings.Save(true);
        Assert.True(window.IsActive && ground.Deformer.Enabled);
    }

    [Fact]
    public void BothRutSwitchesAreHeardOnlyInTheGameThatSavesThem()
    {
        using var ground = new Ground(GroundLayer.Mud, RutDepths.Shipped, withLooks: true);
        var window = new SceneObject("Window").Add(new TerrainDeformationSystem { Config = TerrainDeformationConfig.Shipped });
        ground.Proving.Runtime.Step();

        // Another game in the same process, as the tests and a hosted server run them, switches both off for itself.
        Exception? fault = null;
        // A thread of its own gives the second runtime a separate place to live, so its saves must
        // not reach the game on this thread.
        var other = new Thread(() =>
        {
            try
            {
                using var elsewhere = new TestRuntime();
                TireDeformationSettings.Save(false);
                TerrainDeformationSettings.Save(false);
            }
            catch (Exception exception)
            {
                // An exception that escaped a thread would end the whole test process, so it is
                // carried back and asserted after Join, when the write is sure to be visible.
                fault = exception;
            }
        });
        other.Start();
        other.Join();

        Assert.Null(fault);
        // Gives this game a step in which to act on a change, had it wrongly heard one.
        ground.Proving.Runtime.Step();
        Assert.True(window.IsActive && ground.Deformer.Enabled);
    }

    /// <summary>Level ground of one kind, on which every sample can be found by world position, with a rut deformer on it.</summary>
    private sealed class Ground : IDisposable
    {
        /// <summary>The proving ground stores heights in steps of this, in metres.</summary>
        public const float Step = 300f / ushort.MaxValue;

        /// <summary>
        /// Proving has to be set first, because Land reads through it. Looks are optional: only the
        /// settings tests need a renderer whose material can be swapped.
        /// </summary>
        public Ground(GroundLayer layer, IReadOnlyList<LayerDepth> depths, bool withLooks = false)
        {
            Proving = new ProvingGround(layer);
            var surface = new SceneObject("Surface").Add(new TerrainSurface(Land));
            if (withLooks)
                surface.Owner.Add(new TerrainRenderer(Land, new GroundMaps(Land)));
            Deformer = new SceneObject("Ruts").Add(new TerrainDeformer { LayerDepths = depths, ApplyRateHz = 0f });
            Proving.Runtime.Step();
        }

        public ProvingGround Proving { get; }

        public TerrainData Land => Proving.Land;

        public TerrainDeformer Deformer { get; }

        /// <summary>
        /// The cast drops the fraction, so this picks a neighbouring sample rather than the nearest
        /// one, and returns that sample's true position with it.
        /// </summary>
        public (int Column, int Row, Vector3 Position) Sample(float x, float z)
        {
            var grid = Land.Heights.ToGrid(x, z);
            var (column, row) = ((int)grid.X, (int)grid.Y);
            return (column, row, Land.Heights.PositionOf(column, row));
        }

        public float HeightOf((int Column, int Row, Vector3 Position) sample) => Land.Heights[sample.Column, sample.Row];

        public void SetHeight((int Column, int Row, Vector3 Position) sample, float height) =>
            Land.Heights.Write(new GridRect(sample.Column, sample.Row, 1, 1), [height]);

        public void Dispose() => Proving.Dispose();
    }
}
