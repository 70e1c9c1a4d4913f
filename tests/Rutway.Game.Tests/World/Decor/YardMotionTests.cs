/*
 * Builds the settlements or a pair of zone markers in a test runtime, advances its clock, and
 * compares what moved with what the speeds predict. The first test finds the moving parts by
 * component type and checks their parents by name, then moves a camera about to see how the glows
 * react to its distance. The second checks that two zones scroll one material between them and
 * keep their colours on their renderers. Transforms and offsets are read live, so a value to
 * compare must be copied before the clock advances.
 */
using Rutway.Art.Buildings;
using Rutway.Engine.Graphics;
using Rutway.Game.World.Decor;
using Rutway.Game.World.Zones;

namespace Rutway.Game.Tests.World.Decor;

public sealed class YardMotionTests : IDisposable
{
    /// <summary>
    /// The tests read materials, renderer overrides and quads that face a camera, so the runtime is
    /// made with IsHeadless off. xUnit builds a new instance of the class for each test, which
    /// gives each its own scene and clock.
    /// </summary>
    private readonly TestRuntime _test = new(options => options with { IsHeadless = false });

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_wash_brushes_turn_upright_the_belt_runs_and_the_mast_spins_under_a_glow_that_faces_the_camera()
    {
        var land = new SceneObject("Land");
        Settlements.AddTo(land, BuildingMotions.SetGoing);
        var brushes = SceneObject.FindAllInScene<RotateObject>();
        // Comparing the exact type leaves out any subclass of ObjectRotator that the search
        // returns as well.
        var cups = Assert.Single(SceneObject.FindAllInScene<ObjectRotator>(), rotator => rotator.GetType() == typeof(ObjectRotator));
        var belt = Assert.Single(SceneObject.FindAllInScene<TextureOffsetScroller>());
        var glows = SceneObject.FindAllInScene<BillboardQuad>();
        var glow = Assert.Single(glows, each => each.Transform.Parent!.Owner.Name == "Weather station");
        Assert.All(glows.Where(each => each != glow), each => Assert.Contains(each.Transform.Parent!.Owner.Name, (string[])["Floodlight mast", "Radio mast"]));
        Assert.Equal(2, brushes.Count);
        Assert.All(brushes, brush => Assert.Equal("Wash portal", brush.Transform.Parent!.Owner.Name));
        Assert.Equal(["Weather station", "Weather station", "Crusher"],
            [cups.Transform.Parent!.Owner.Name, glow.Transform.Parent!.Owner.Name, belt.Transform.Parent!.Owner.Name]);

        // The camera stands on the ground 60 m from the lamp, within the size ramp and beyond the once-a-second distance.
        var eye = new SceneObject("Eye");
        eye.Transform.Position = glow.Transform.Position + new Vector3(60f, -15f, 0f);
        eye.Add(new Camera());
        var beltMaterial = belt.Owner.Require<MeshRenderer>().Material;
        // ToArray copies the rotations now; a lazy query would read them after the advance and
        // find no turn at all.
        var before = (Brushes: brushes.Select(brush => brush.Transform.Rotation).ToArray(), Cups: cups.Transform.Rotation);
        var start = Time.NowPrecise;
        _test.Advance(0.2f);
        // The offset is sampled halfway, so the later inequality shows that the belt still runs in
        // the second 0.2 s.
        var offset = beltMaterial.GetVector(Material.BaseMapOffset).X;
        _test.Advance(0.2f);
        var elapsed = (float)(Time.NowPrecise - start);

        foreach (var (brush, turned) in brushes.Zip(before.Brushes))
        {
            Assert.Equal(1f, Vector3.Dot(brush.Transform.Right, Vector3.UnitY), 3);
            // The angle has no sign, so the speed loses its own. At 90 degrees a second, 0.4 s
            // should give 36 degrees, within half a degree; the comparison holds while the turn
            // stays under 180.
            Assert.Equal(MathF.Abs(brush.Speed) * elapsed, Rotation.Angle(turned, brush.Transform.Rotation), 0.5f);
        }

        Assert.Equal(1f, Vector3.Dot(cups.Transform.Up, Vector3.UnitY), 3);
        Assert.Equal(cups.Speed * elapsed, Rotation.Angle(before.Cups, cups.Transform.Rotation), 0.5f);
        // Scrolling the shared plain material would shift the texture of whatever else uses it, so
        // the belt needs one of its own.
        Assert.NotSame(Art.Modelling.Model.PlainMaterial, beltMaterial);
        Assert.NotEqual(offset, beltMaterial.GetVector(Material.BaseMapOffset).X);
        Assert.Equal(1f, Vector3.Dot(glow.Transform.Forward, Vector3.Normalize(glow.Transform.Position - eye.Transform.Position)), 3);
        var scale = glow.Transform.LocalScale.X;
        // The margin of 0.1 at both ends shows that the size comes from the distance and is not
        // held at a limit.
        Assert.InRange(scale, glow.MinSize + 0.1f, glow.MaxSize - 0.1f);

        // A floodlight's glow keeps its own warm white as it fades in and out, where the mast's is red.
        var floodlight = glows.First(each => each != glow);
        eye.Transform.Position = floodlight.Transform.Position + new Vector3(60f, -12f, 0f);
        _test.Advance(1.5f);
        Assert.True(floodlight.Owner.Require<MeshRenderer>().Overrides.GetColor(Material.BaseColor).G > 0.5f);
        eye.Transform.Position = glow.Transform.Position + new Vector3(60f, -15f, 0f);
        // Back at the first offset, the glow regains the size stored in scale before the camera
        // leaves for good.
        _test.Advance(1.5f);

        // Further than the culling distance it keeps its last look.
        eye.Transform.Position += new Vector3(glow.DistanceCulled, 0f, 0f);
        _test.Advance(1.5f);
        Assert.Equal(scale, glow.Transform.LocalScale.X);
    }

    [Fact]
    public void Zones_share_one_rising_surface_and_each_shows_its_own_colour()
    {
        var yard = new SceneObject("Yard");
        Color[] colors = [new(0.2f, 0.9f, 0.3f), new(0.7f, 0.4f, 1f)];
        // ToArray adds the markers here, before the step; left lazy, they would not exist until
        // the renderers were asked for.
        var markers = colors.Select((color, i) => ZoneMarker.AddTo(yard.AddChild($"Zone {i}", new(20f * i, 0f, 0f)), 5f, color)).ToArray();
        _test.Step();

        var renderers = markers.Select(marker => marker.Require<MeshRenderer>()).ToArray();
        var surface = renderers[0].Material;
        Assert.Same(surface, renderers[1].Material);
        // The colours sit in the overrides of each renderer while the shared material stays white,
        // so one zone's colour cannot tint the other.
        Assert.Equal(colors, renderers.Select(renderer => renderer.Overrides.GetColor(Material.BaseColor)));
        Assert.Equal(Color.White, surface.GetColor(Material.BaseColor));
        Assert.Single(SceneObject.FindAllInScene<TriggerZoneMaterialController>());

        var start = surface.GetVector(Material.BaseMapOffset).Y;
        _test.Advance(3f);
        // A rise of 1.5 in 3 s is 0.5 a second, compared to one decimal place.
        Assert.Equal(start + 1.5f, surface.GetVector(Material.BaseMapOffset).Y, 1);
    }
}
