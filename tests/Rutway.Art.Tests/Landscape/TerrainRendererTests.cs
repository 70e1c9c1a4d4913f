using Rutway.Art.Landscape.Ground;
using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;

namespace Rutway.Art.Tests.Landscape;

public sealed class TerrainRendererTests
{
    [Theory]
    [InlineData(1f, 120f)]
    [InlineData(2f, 120f)]
    [InlineData(0.75f, 67.5f)]
    [InlineData(0.5f, 30f)]
    public void The_ground_keeps_its_grain_out_to_the_base_map_distance_which_lower_mesh_quality_brings_nearer_by_its_square(float meshQuality, float grain)
    {
        using var engine = new TestRuntime();
        var land = new TerrainData(new Vector3(-512f, -10f, -512f), 1024f, 20f, 2f) { BaseMapDistance = 120f };
        land.Heights.Fill((_, _) => 0f);
        var renderer = new SceneObject("Ground").Add(new TerrainRenderer(land, new GroundMaps(land)));
        var camera = new SceneObject("Camera").Add(new Camera { FarClip = 900f });
        camera.Transform.SetPose(new Vector3(0f, 3f, 0f), Rotation.Euler(10f, 30f, 0f));
        QualitySettings.Current.LodBias = meshQuality;

        var view = new RenderView();
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);

        float[] Ranges(Material material) => [.. Patches(view, material).Select(patch => RangeOf(patch.Matrix, camera.Transform.Position))];
        float[] detailed = [.. Ranges(renderer.Material), .. Ranges(renderer.CloseMaterial)], plain = Ranges(renderer.BaseMaterial);
        Assert.NotEmpty(detailed);
        Assert.NotEmpty(plain);
        Assert.InRange(detailed.Max(), 0f, grain);
        Assert.InRange(plain.Min(), grain, float.MaxValue);
    }

    [Fact]
    public void Patches_of_cells_up_to_a_quarter_of_a_layer_texel_read_the_layers_in_their_vertices_whatever_material_the_ruts_set()
    {
        using var engine = new TestRuntime();
        var land = new TerrainData(new Vector3(-512f, -10f, -512f), 1024f, 20f, 2f);
        land.Heights.Fill((_, _) => 0f);
        var renderer = new SceneObject("Ground").Add(new TerrainRenderer(land, new GroundMaps(land)));
        var rutted = renderer.Material.Copy("Rutted");
        rutted.Shader = rutted.Shader.With("RUTS");
        (renderer.Material, renderer.FinestCell) = (rutted, 0.5f);
        var camera = new SceneObject("Camera").Add(new Camera { FarClip = 900f });
        camera.Transform.SetPose(new Vector3(0f, 2f, 0f), Rotation.Euler(10f, 30f, 0f));

        var view = new RenderView();
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);

        float[] Cells(Material material) => [.. Patches(view, material).Select(patch => patch.Matrix.M11).Distinct().Order()];
        Assert.Equal([0.5f, 1f], Cells(renderer.CloseMaterial));
        Assert.Equal(2f, Cells(renderer.Material).Min());
        Assert.Equal("RUTS VERTEX_LAYERS", renderer.CloseMaterial.Shader.Keywords);
        Assert.True(renderer.CloseMaterial.Has("_Grain0"));
    }

    private static IEnumerable<MeshInstance> Patches(RenderView view, Material material) =>
        view.Items.ToArray().Where(item => item.Material == material)
            .SelectMany(item => view.Instances.Slice(item.FirstInstance, item.InstanceCount).ToArray());

    /// <summary>From the camera to the nearest point of a patch, eight cells of its scale a side, lying on level ground at zero.</summary>
    private static float RangeOf(Matrix4x4 patch, Vector3 camera)
    {
        var (corner, side) = (new Vector2(patch.M41, patch.M43), patch.M11 * 8f);
        var nearest = Vector2.Clamp(camera.XZ(), corner, corner + new Vector2(side));
        return new Vector3(Vector2.Distance(nearest, camera.XZ()), camera.Y, 0f).Length();
    }
}
