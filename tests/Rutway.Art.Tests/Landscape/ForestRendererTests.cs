using Rutway.Art.Landscape.Plants;
using Rutway.Art.Landscape.Shaping;
using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;

namespace Rutway.Art.Tests.Landscape;

public class ForestRendererTests
{
    /// <summary>In metres: how far a spruce's middle mesh reaches, within which its picture does not show.</summary>
    private static readonly float MiddleRange = Flora.Shared.Models[(int)TreeKind.Spruce].Ranges.Middle;

    /// <summary>
    /// A lone spruce stands on flat ground ahead of the camera: as a mesh near, and as a picture only where some of its stand lies
    /// beyond the mesh's range, for the shader shows none nearer. A stand without undergrowth draws no pictures of it.
    /// </summary>
    [Theory]
    [InlineData(20f, 40f, 0.5f, "Trees", null)]
    [InlineData(70f, 40f, 1f, "Trees beyond the shadows", null)]
    [InlineData(78f, 80f, 1f, "Trees", "Far trees beyond the shadows")]
    [InlineData(300f, 70f, 1f, null, "Far trees beyond the shadows")]
    [InlineData(180f, 200f, 2f, null, "Far trees")]
    [InlineData(20f, 0f, 1f, "Trees beyond the shadows", null)]
    public void Plants_wholly_beyond_the_shadows_reach_are_drawn_without_looking_them_up(
        float z, float shadows, float quality, string? mesh, string? pictures)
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
        Assert.Equal(pictures, items.SingleOrDefault(item => item.Mesh.Name == "Far trees").Material?.Name);
        Assert.Equal(mesh, items.SingleOrDefault(item => item.Mesh.Name != "Far trees").Material?.Name);
    }

    /// <summary>
    /// Spruces stand in a line ahead of the camera, through many stands, and behind it: the pictures of those ahead come in one
    /// call within the shadows' reach and one beyond it, each picture once and the nearest first, and none of those behind, nor
    /// of the nearest stands, which lie wholly within the reach of the spruce's middle mesh. Another look from the same place
    /// writes no indices anew; a look the other way does.
    /// </summary>
    [Fact]
    public void The_pictures_of_all_stands_in_sight_are_drawn_in_one_call_for_each_material()
    {
        using var runtime = new TestRuntime(options => options with { IsHeadless = false });
        (QualitySettings.Current.ShadowDistance, QualitySettings.Current.LodBias) = (300f, 1f);
        float[] ahead = [.. Enumerable.Range(0, 60).Select(i => 10f + 16f * i)];
        float[] behind = [-150f, -400f];
        var trees = new TerrainTrees(Forester.Prototypes, [.. ahead.Concat(behind).Select(z => new TreeInstance(new Vector3(0f, 0f, z), (int)TreeKind.Spruce))]);
        new SceneObject("Forest").Add(new ForestRenderer(new Forest(trees)));
        var camera = new SceneObject("Camera").Add(new Camera { FarClip = 2000f });
        camera.Transform.Position = new Vector3(0f, 2f, 0f);
        var view = new RenderView();

        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);

        var pictures = view.Items.ToArray().Where(item => item.Mesh.Name == "Far trees").ToArray();
        Assert.Equal(["Far trees", "Far trees beyond the shadows"], pictures.Select(item => item.Material.Name));
        var feet = pictures.Select(item => FeetOf(item.Mesh, item.Submesh)).ToArray();
        Assert.All(feet, group => Assert.Equal(group.Order(), group));
        var shown = feet.SelectMany(group => group).ToArray();
        Assert.InRange(shown[0], ahead[1], ahead.First(z => z > MiddleRange));
        Assert.Equal(ahead.SkipWhile(z => z < shown[0]), shown);
        Assert.All(feet[0], z => Assert.True(z < 300f + 64f));

        var mesh = pictures[0].Mesh;
        var written = mesh.Version;
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);
        Assert.Equal(written, mesh.Version);

        camera.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);
        Assert.NotEqual(written, mesh.Version);
        Assert.Equal(behind, view.Items.ToArray().Where(item => item.Mesh.Name == "Far trees").SelectMany(item => FeetOf(item.Mesh, item.Submesh)));
    }

    /// <summary>Where along the view the feet of a submesh's pictures stand, one for each picture.</summary>
    private static float[] FeetOf(Mesh mesh, int submesh)
    {
        var range = mesh.GetSubmesh(submesh);
        return [.. mesh.Indices.AsSpan(range.FirstIndex, range.IndexCount).ToArray().Where((_, i) => i % 6 == 0).Select(index => mesh.Positions[index].Z)];
    }
}
