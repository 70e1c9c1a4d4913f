using Rutway.Engine.Graphics;

namespace Rutway.Engine.Tests.Graphics;

public sealed class ViewTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rays_screen_points_and_the_projection_agree(bool orthographic)
    {
        using var engine = new TestRuntime();
        var camera = new SceneObject("Camera").Add(new Camera { IsOrthographic = orthographic });
        camera.Transform.SetPose(new Vector3(3f, 8f, -2f), Rotation.Euler(25f, 70f, 10f));
        var pixel = new Vector2(1000f, 200f);

        var place = camera.ScreenPointToRay(pixel).At(30f);

        var back = camera.WorldToScreenPoint(place);
        var clip = Vector4.Transform(new Vector4(place, 1f), camera.View * camera.Projection);
        Assert.True(Vector2.Distance(pixel, new Vector2(back.X, back.Y)) < 0.1f);
        Assert.True(Vector2.Distance(pixel, (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * 0.5f * Screen.Size) < 0.1f);
    }

    [Theory]
    [InlineData(10f, 1f, 0f, false, "Fine")]
    [InlineData(30f, 1f, 0f, false, "Coarse")]
    [InlineData(30f, 2f, 0f, false, "Fine")]
    [InlineData(90f, 1f, 0f, false, null)]
    [InlineData(30f, 1f, 25f, false, null)]
    [InlineData(-10f, 1f, 0f, false, null)]
    [InlineData(5f, 1f, 0f, true, "Fine")]
    [InlineData(10f, 1f, 0f, true, "Coarse")]
    [InlineData(10f, 2f, 0f, true, "Fine")]
    [InlineData(25f, 1f, 0f, true, "Coarse")]
    [InlineData(30f, 1f, 0f, true, null)]
    public void A_view_collects_the_one_level_that_its_distance_quality_and_layer_allow(
        float z, float bias, float layerLimit, bool isShadow, string? shown)
    {
        using var engine = new TestRuntime();
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.LayerCullDistances[Layers.Default], QualitySettings.Current.LodBias) = (layerLimit, bias);
        var rock = new SceneObject("Rock");
        rock.Transform.Position = new Vector3(0f, 0f, z);
        MeshRenderer Level(string name) => rock.Add(new MeshRenderer(Primitives.Cube, Material.Lit(name, Color.White)));
        rock.Add(new LodGroup(new LodLevel(20f, Level("Fine")), new LodLevel(80f, Level("Coarse"))));

        var view = new RenderView();
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members, isShadow);

        Assert.Equal(shown, view.Items.ToArray().SingleOrDefault().Material?.Name);
    }
}
