/*
 * Checks how a camera maps points to the screen and which draws a RenderView collects for a camera
 * or a shadow map. Most tests build a small scene in a TestRuntime, whose renderers register with
 * RenderWorld.Current, pass those to Collect, and read back Items, one for each draw, and
 * Instances, the copies that instanced draws refer to by range. Items are told apart by the names
 * of their materials. A view can be collected again and then holds the new result alone.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Particles;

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

        // The pixel is turned into a point 30 units along its ray, and that point is brought back
        // to the screen in two ways, which must both land within 0.1 pixel of the start.
        var place = camera.ScreenPointToRay(pixel).At(30f);

        var back = camera.WorldToScreenPoint(place);
        var clip = Vector4.Transform(new Vector4(place, 1f), camera.View * camera.Projection);
        Assert.True(Vector2.Distance(pixel, new Vector2(back.X, back.Y)) < 0.1f);
        // Dividing by W gives -1 to 1 across the picture; adding one and halving gives 0 to 1,
        // which the screen's size scales to pixels. For an orthographic camera W is 1 and the
        // division changes nothing.
        Assert.True(Vector2.Distance(pixel, (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * 0.5f * Screen.Size) < 0.1f);
    }

    /// <summary>
    /// Fine ends at 20 and Coarse at 80, and a bias of 2 doubles that reach, so 30 shows Fine
    /// again. A layer limit of 0 sets no limit, while 25 hides the rock at 30. Shadows change level
    /// sooner: at bias 1 Fine ends somewhere between 5 and 10, and Coarse between 25 and 30.
    /// </summary>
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
        // Both levels sit on the one object, so they share its position and only the group's
        // choice tells them apart.
        MeshRenderer Level(string name) => rock.Add(new MeshRenderer(Primitives.Cube, Material.Lit(name, Color.White)));
        rock.Add(new LodGroup(new LodLevel(20f, Level("Fine")), new LodLevel(80f, Level("Coarse"))));

        var view = new RenderView();
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members, isShadow);

        // SingleOrDefault throws if two levels were collected at once, and an empty view yields a
        // default item without a material, whose null name matches the rows that show nothing.
        Assert.Equal(shown, view.Items.ToArray().SingleOrDefault().Material?.Name);
    }

    /// <summary>
    /// What may be drawn is made ready before it is: a preparing view takes in every level of a group, whatever is behind the
    /// camera or beyond a layer's reach, and a draw of copies that has none yet as one copy; the shadows leave out what casts none.
    /// </summary>
    [Fact]
    public void A_preparing_view_collects_every_level_in_any_direction_and_a_draw_of_no_copies_as_one()
    {
        using var engine = new TestRuntime();
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.LayerCullDistances[Layers.Default] = 5f;
        var rock = new SceneObject("Rock");
        // The rock is out of reach in three ways: behind the camera, past Coarse's 80, and past
        // the layer's limit of 5.
        rock.Transform.Position = new Vector3(0f, 0f, -300f);
        MeshRenderer Level(string name) => rock.Add(new MeshRenderer(Primitives.Cube, Material.Lit(name, Color.White)));
        rock.Add(new LodGroup(new LodLevel(20f, Level("Fine")), new LodLevel(80f, Level("Coarse"))));
        var shadowless = new SceneObject("Glow").Add(new MeshRenderer(Primitives.Cube, Material.Lit("Glow", Color.White)));
        (shadowless.CastsShadows, shadowless.Transform.Position) = (false, new Vector3(0f, 0f, -50f));
        // No particle is emitted, so an ordinary collection has no copies to draw for it.
        new SceneObject("Spray").Add(new ParticleSystem { Material = new Material("Spray", Shader.Particle) { Blend = BlendMode.Alpha } });
        var view = new RenderView();

        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members, preparing: true);
        Assert.Equal(["Coarse", "Fine", "Glow", "Spray"], view.Items.ToArray().Select(item => item.Material.Name).Order());
        Assert.Equal(1, view.Items.ToArray().Single(item => item.Material.Name == "Spray").InstanceCount);

        // Glow drops out because CastsShadows is false, and the spray is left out of the shadows
        // too.
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members, isShadow: true, preparing: true);
        Assert.Equal(["Coarse", "Fine"], view.Items.ToArray().Select(item => item.Material.Name).Order());

        // The same view and scene without preparing give nothing, so it was that flag alone that
        // let the items above in.
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);
        Assert.Empty(view.Items.ToArray());
    }

    /// <summary>
    /// A group's level is worked out once for each collection, which every one of its renderers then asks for: each collection of
    /// one view, and of another, chooses afresh, for the shadows too, and after the group has moved.
    /// </summary>
    [Fact]
    public void Each_collection_chooses_the_level_anew()
    {
        using var engine = new TestRuntime();
        var camera = new SceneObject("Camera").Add<Camera>();
        var rock = new SceneObject("Rock");
        MeshRenderer Level(string name) => rock.Add(new MeshRenderer(Primitives.Cube, Material.Lit(name, Color.White)));
        rock.Add(new LodGroup(new LodLevel(20f, Level("Fine"), Level("Fine trim")), new LodLevel(80f, Level("Coarse"))));
        // The looks below run in this order because each differs from the one before in view, kind
        // or distance, so a level kept from the last collection would show the wrong names. At 10,
        // for instance, the camera gets Fine and the shadows straight after it get Coarse.
        var (view, other) = (new RenderView(), new RenderView());

        (float Z, RenderView View, bool IsShadow, string[] Shown)[] looks =
        [
            (10f, view, false, ["Fine", "Fine trim"]),
            (10f, view, true, ["Coarse"]),
            (10f, other, false, ["Fine", "Fine trim"]),
            (30f, view, false, ["Coarse"]),
            (5f, other, true, ["Fine", "Fine trim"]),
        ];
        foreach (var (z, each, isShadow, shown) in looks)
        {
            rock.Transform.Position = new Vector3(0f, 0f, z);
            each.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members, isShadow);
            // Fine has two renderers, and both must appear together: the choice belongs to the
            // group and not to one renderer.
            Assert.Equal(shown, each.Items.ToArray().Select(item => item.Material.Name).Order());
        }
    }

    /// <summary>
    /// The camera looks along +Z from the origin, and the map's shadows are seen from some distance along it out to 40 m; a metre-high
    /// crate stands on the ground at each distance along it, and the sun shines towards the camera or away from it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 10f, 0f, true)]
    [InlineData(-1f, -30f, 0f, false)]
    [InlineData(4f, -1f, 0f, true)]
    [InlineData(1f, -6f, 0f, false)]
    [InlineData(1f, -60f, 0f, false)]
    [InlineData(1f, 80f, 0f, false)]
    [InlineData(-1f, 5f, 20f, false)]
    [InlineData(4f, 17f, 20f, true)]
    public void A_shadow_map_collects_only_the_casters_whose_shadows_fall_where_the_camera_sees(float fallZ, float z, float from, bool isKept)
    {
        using var engine = new TestRuntime();
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var crate = new SceneObject("Crate").Add(new MeshRenderer(Primitives.Cube, Material.Lit("Crate", Color.White)));
        crate.Transform.Position = new Vector3(0f, 0.5f, z);
        // This volume is large enough to hold the crate at each tested distance, so a crate that
        // is missing was dropped by the receivers and not by the map's edges.
        var sunlit = Projections.Orthographic(Rect.FromCenter(default, new Vector2(400f)), -400f, 400f);
        // The stretch starts at the near plane when from is 0, as nothing nearer is seen.
        var receivers = ShadowReceivers.Of(camera, MathF.Max(from, camera.NearClip), 40f, Vector3.Normalize(new Vector3(0f, -1f, fallZ)), 120f);

        var view = new RenderView();
        view.Collect(camera, sunlit, RenderWorld.Current.Renderers.Members, isShadow: true, receivers: receivers);

        Assert.Equal(isKept, view.Items.Length == 1);
    }

    /// <summary>
    /// Five wheels of three trucks, each with its own paint, on one mesh, two of them mirrored as on the right, and one out of sight;
    /// and a crate, whose material names no caster.
    /// </summary>
    [Fact]
    public void A_shadow_map_draws_like_casters_of_one_mesh_as_copies_that_turn_their_own_way_and_the_camera_draws_each_as_it_is()
    {
        using var engine = new TestRuntime();
        var camera = new SceneObject("Camera").Add<Camera>();
        var caster = Material.Lit("Shadow", Color.White);
        (float X, float Side)[] wheels = [(-2f, 1f), (2f, -1f), (-4f, 1f), (4f, -1f), (1000f, 1f)];
        foreach (var (x, side) in wheels)
        {
            // Each wheel has a paint of its own but names the same caster, which is what lets the
            // shadow map join draws that the camera must keep apart.
            var paint = new Material($"Paint {x}", Shader.Lit) { ShadowCaster = caster };
            var wheel = new SceneObject("Wheel").Add(new MeshRenderer(Primitives.Cube, paint));
            wheel.Transform.SetPose(new Vector3(x, 0f, 10f), Rotation.Yaw(10f * x));
            // A scale of -1 along X mirrors the wheel and makes its matrix's determinant negative.
            wheel.Transform.LocalScale = new Vector3(side, 1f, 1f);
        }

        new SceneObject("Crate").Add(new MeshRenderer(Primitives.Cube, Material.Lit("Crate", Color.White))).Transform.Position = new(0f, 0f, 12f);

        var view = new RenderView();
        // One view serves both passes, shadows first, so the camera's pass also shows that no
        // batch is left over from the shadows.
        foreach (var isShadow in (bool[])[true, false])
        {
            view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members, isShadow);
            var items = view.Items.ToArray();
            if (!isShadow)
            {
                // Four wheels in sight and the crate; an InstanceCount of 0 marks a plain draw
                // with its own matrix.
                Assert.Equal(5, items.Length);
                Assert.All(items, item => Assert.Equal(0, item.InstanceCount));
                continue;
            }

            // Two batches of two wheels, plain and mirrored, and the crate. Mirroring reverses the
            // winding of triangles, so mirrored copies cannot share a draw with the others.
            Assert.Equal(3, items.Length);
            Assert.Equal("Crate", items.Single(item => item.InstanceCount == 0).Material.Name);
            var batches = items.Where(item => item.InstanceCount > 0).ToArray();
            Assert.All(batches, batch => Assert.Same(caster, batch.Material));
            foreach (var batch in batches)
            {
                var copies = view.Instances.Slice(batch.FirstInstance, batch.InstanceCount).ToArray();
                var mirrored = batch.Matrix.GetDeterminant() < 0f;
                Assert.Equal(2, copies.Length);
                Assert.All(copies, copy => Assert.Equal(mirrored, copy.Matrix.GetDeterminant() < 0f));
                // The batch's bounds must cover its copies, since they stand for the whole draw.
                Assert.All(copies, copy => Assert.True(batch.Bounds.Contains(copy.Matrix.Translation)));
            }

            // The wheel at 1000 is out of sight and must not be among the copies.
            Assert.Equal([-4f, -2f, 2f, 4f], view.Instances.ToArray().Select(copy => copy.Matrix.Translation.X).Order());
        }
    }

    [Fact]
    public void A_camera_draws_one_instanced_material_as_copies_that_each_bring_their_own_values()
    {
        using var engine = new TestRuntime();
        var camera = new SceneObject("Camera").Add<Camera>();
        // Instancing picks the value that travels with each copy: from the renderer's overrides if
        // it has some, else from the material.
        var shared = new Material("Far wheel", Shader.Lit) { Instancing = (overrides, material) => (overrides ?? material).GetVector("_Look") };
        shared.SetVector("_Look", Vector4.One);
        float[] looks = [0.25f, 0.5f, 0f];
        foreach (var (index, look) in looks.Index())
        {
            var wheel = new SceneObject("Wheel").Add(new MeshRenderer(Primitives.Cube, shared));
            wheel.Transform.Position = new Vector3(2f * index, 0f, 10f);
            // The third wheel gets no overrides, so its copy must carry the material's own 1, as
            // the last value expected below.
            if (look > 0f)
                wheel.Overrides.SetVector("_Look", new Vector4(look));
        }

        var view = new RenderView();
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);

        var batch = Assert.Single(view.Items.ToArray());
        Assert.Equal((shared, 3), (batch.Material, batch.InstanceCount));
        // The copies are compared unsorted, so they must come in the order in which the wheels
        // were added.
        Assert.Equal([0.25f, 0.5f, 1f], view.Instances.ToArray().Select(copy => copy.Data.X));
    }
}
