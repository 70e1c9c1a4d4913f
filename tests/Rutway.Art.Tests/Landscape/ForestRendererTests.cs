using Rutway.Art.Landscape.Plants;
using Rutway.Art.Landscape.Shaping;
using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;

namespace Rutway.Art.Tests.Landscape;

public class ForestRendererTests
{
    /// <summary>
    /// A lone spruce stands on flat ground ahead of the camera: as a mesh near, and always among its stand's pictures, which the
    /// shader shows only beyond the mesh's range. A stand without undergrowth draws no pictures of it.
    /// </summary>
    [Theory]
    [InlineData(20f, 40f, 0.5f, "Trees", "Far trees beyond the shadows")]
    [InlineData(70f, 40f, 1f, "Trees beyond the shadows", "Far trees beyond the shadows")]
    [InlineData(300f, 70f, 1f, null, "Far trees beyond the shadows")]
    [InlineData(180f, 200f, 2f, null, "Far trees")]
    [InlineData(20f, 0f, 1f, "Trees beyond the shadows", "Far trees beyond the shadows")]
    public void Plants_wholly_beyond_the_shadows_reach_are_drawn_without_looking_them_up(
        float z, float shadows, float quality, string? mesh, string pictures)
    {
        using var runtime = new TestRuntime(options => options with { IsHeadless = false });
        (QualitySettings.Current.ShadowDistance, QualitySettings.Current.LodBias) = (shadows, quality);
        var trees = new TerrainTrees(Forester.Prototypes, [new TreeInstance(new Vector3(0f, 0f, z), (int)TreeKind.Spruce)]);
        new SceneObject("Forest").Add(new ForestRenderer(new Forest(trees)));
        var camera = new SceneObject("Camera").Add(new Camera { FarClip = 2000f });
        camera.Transform.Position = new Vector3(0f, 2f, 0f);

        var view = new RenderView();
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);

        var items = view.Items.ToArray();
        Assert.Equal(pictures, Assert.Single(items, item => item.Mesh.Name == "Far trees").Material.Name);
        Assert.Equal(mesh, items.SingleOrDefault(item => item.Mesh.Name != "Far trees").Material?.Name);
    }
}
