/*
 * Draws small scenes in the test window and reads pixels back, from textures, meshes and shadows
 * to render passes, photos and the objects held on the device. A typical test places a few quads
 * or cubes, changes something and compares ColorAt of a world point with a flat colour. The pixel
 * positions fit a 640 by 360 picture seen from the origin along +Z, where one unit at distance z
 * spans about 312 / z pixels. Quality settings, render settings and global shader values are
 * shared state that several tests write.
 */
using Rutway.Engine.Particles;

namespace Rutway.Desktop.Tests.Rendering;

public sealed class PictureTests : WindowTest
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Vector3 Ahead = new(0f, 0f, 5f);

    [Fact]
    public void X_is_on_the_right_and_Y_at_the_top_and_so_are_a_textures_columns_and_rows()
    {
        // Without smoothing each texel keeps a flat colour, so a sample inside it does not mix
        // with its neighbours.
        var texture = new Texture2D(2, 2) { IsSmooth = false };
        texture.SetPixel(1, 0, Blue);
        Place(Primitives.Quad, Material.Unlit("Right", Red), new Vector3(3f, 0f, 5f));
        Place(Primitives.Quad, Material.Unlit("Top", Green), new Vector3(0f, 2f, 5f));
        Place(Primitives.Quad, Showing(texture), Ahead);
        RunFrame();

        var picture = Window.Capture();
        // Three units aside at distance 5 are 3 / 5 * 312 = 187 pixels, so the red quad's centre
        // is at 320 + 187 = 507. Pixel (335, 165) lies right of and below the centre, within texel
        // (1, 0).
        AssertColor(Red, picture[507, 180]);
        AssertColor(Green, picture[320, 305]);
        AssertColor(Blue, picture[335, 165]);

        texture.SetPixel(1, 0, Green);
        // Only the changed texel is named, so this also covers the upload of a part.
        texture.Apply(new PixelRegion(1, 0, 1, 1));
        AssertColor(Green, Window.Capture()[335, 165]);
    }

    [Fact]
    public void From_afar_a_texture_shows_the_mean_of_its_pixels_and_follows_their_changes()
    {
        var stripes = new Texture2D(64, 64) { HasMipmaps = true };
        Paint(Color.White);
        // At distance 40 the quad is about 8 pixels wide, so some 8 texels fall on each pixel and
        // a smaller level is read. Without mipmaps the result would hang on which stripes the
        // samples hit.
        var far = new Vector3(0f, 0f, 40f);
        Place(Primitives.Quad, Showing(stripes), far);
        AssertColor(ColorAt(Near(new Vector3(2f, 0f, 5f), 188, 188, 188)), ColorAt(far));

        Paint(Red);
        // The smaller levels must be remade as well: the far quad reads those and not the level
        // painted here.
        stripes.Apply(new PixelRegion(0, 0, 64, 64));
        AssertColor(ColorAt(Near(new Vector3(-2f, 0f, 5f), 188, 0, 0)), ColorAt(far));

        // Every other column lit, so that each smaller level is half lit; 188 is half of full light in sRGB.
        void Paint(Color lit)
        {
            for (var x = 0; x < 64; x++)
            {
                for (var y = 0; y < 64; y++)
                    stripes.SetPixel(x, y, x % 2 == 0 ? lit : Color.Black);
            }
        }

        // Places a quad of one flat colour to compare with and returns its position, so the call
        // can stand inside ColorAt and the quad exists before the frame is drawn.
        static Vector3 Near(Vector3 at, byte red, byte green, byte blue)
        {
            var solid = new Texture2D(1, 1) { IsSmooth = false };
            solid.SetPixel(0, 0, new Color(red / 255f, green / 255f, blue / 255f));
            Place(Primitives.Quad, Showing(solid), at);
            return at;
        }
    }

    [Fact]
    public void A_mesh_shows_what_changed_in_some_of_its_vertices_or_in_its_indices_and_keeps_the_rest()
    {
        var (left, right) = (Ahead - Vector3.UnitX, Ahead + Vector3.UnitX);
        Vector3[] corners = [.. Primitives.Quad.Positions];
        // Two quads share one mesh: vertices 0 to 3 are the left one and 4 to 7 the right one,
        // whose indices are therefore moved up by 4.
        var mesh = new Mesh
        {
            Positions = [.. corners.Select(corner => corner - Vector3.UnitX), .. corners.Select(corner => corner + Vector3.UnitX)],
            Normals = [.. Enumerable.Repeat(-Vector3.UnitZ, 8)],
            Colors = [.. Enumerable.Repeat(Red, 8)],
            Indices = [.. Primitives.Quad.Indices, .. Primitives.Quad.Indices.Select(index => index + 4)],
        };
        Place(mesh, Material.Unlit("Quads", Color.White), Ahead);
        // This frame brings the whole mesh to the device, so the changes below are updates of a
        // copy already there.
        AssertColor(Red, ColorAt(right));

        // Two changes before a frame: the right quad turns green and then moves up, away from where it was.
        mesh.Colors.AsSpan(4).Fill(Green);
        mesh.ApplyVertices(4, 4);
        AssertColor(Green, ColorAt(right));
        AssertColor(Red, ColorAt(left));
        // The left quad's colour and the right quad's move are both reported before the next
        // frame, and neither may displace the other.
        mesh.Colors.AsSpan(0, 4).Fill(Blue);
        mesh.ApplyVertices(0, 4);
        // The quads are 1 high, so a move of 1.5 leaves the old place empty.
        for (var i = 4; i < 8; i++)
            mesh.Positions[i] += Vector3.UnitY * 1.5f;
        mesh.ApplyVertices(4, 4);
        AssertColor(Color.Black, ColorAt(right));
        AssertColor(Green, ColorAt(right + Vector3.UnitY * 1.5f));

        // Three indices leave one triangle of the left quad. The right quad vanishes, and the
        // point checked at the lower left lies within what remains.
        mesh.UseIndices(3);
        mesh.ApplyIndices();
        AssertColor(Color.Black, ColorAt(right + Vector3.UnitY * 1.5f));
        AssertColor(Blue, ColorAt(left + new Vector3(-0.3f, -0.3f, 0f)));

        // More changes than the mesh remembers between two frames: it is shown whole.
        for (var i = 0; i < 12; i++)
        {
            // The last four rounds turn each of the four vertices green, so a lost late change
            // would leave blue in the picture.
            mesh.Colors[i % 4] = i < 8 ? Blue : Green;
            mesh.ApplyVertices(i % 4, 1);
        }

        AssertColor(Green, ColorAt(left + new Vector3(-0.3f, -0.3f, 0f)));
    }

    /// <summary>
    /// A negative scale on one axis reverses the winding of the triangles. Culling has to allow for
    /// that, or the mirrored quad would vanish here and show after the half turn.
    /// </summary>
    [Fact]
    public void Backs_are_hidden_and_a_mirrored_mesh_still_shows_its_front()
    {
        var quad = Place(Primitives.Quad, Material.Unlit("Quad", Red), Ahead, new Vector3(-1f, 1f, 1f));
        AssertColor(Red, ColorAt(Ahead));

        quad.Transform.Rotation = Rotation.Yaw(180f);
        AssertColor(Color.Black, ColorAt(Ahead));
    }

    [Fact]
    public void A_value_of_one_draw_does_not_leak_into_the_next()
    {
        // The material sets no colour of its own. Red belongs to the left draw alone, so the right
        // one falls back to white, and later to the global green, which must not beat the left
        // one's override.
        var material = new Material("Shared", Shader.Unlit);
        var (left, right) = (Ahead - Vector3.UnitX, Ahead + Vector3.UnitX * 2f);
        Place(Primitives.Quad, material, left).Overrides.SetColor(Material.BaseColor, Red);
        Place(Primitives.Quad, material, right);
        AssertColor(Color.White, ColorAt(right));

        ShaderValues.Global.SetColor(Material.BaseColor, Green);
        AssertColor(Green, ColorAt(right));
        AssertColor(Red, ColorAt(left));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void See_through_things_blend_from_far_to_near(bool multisamples)
    {
        QualitySettings.Current.Multisamples = multisamples;
        // The near quad is placed first, so drawing in order of placement would be wrong. Blue
        // over black gives (0, 0, 0.5), and red over that (0.5, 0, 0.25); the other way round it
        // would be (0.25, 0, 0.5).
        Place(Primitives.Quad, Material.Unlit("Near", Red.WithAlpha(0.5f)), Ahead);
        Place(Primitives.Quad, Material.Unlit("Far", Blue.WithAlpha(0.5f)), Ahead * 2f);
        AssertColor(new Color(0.5f, 0f, 0.25f), ColorAt(Ahead));
    }

    /// <summary>A light with soft shadows, such as the moon, draws them into one map that reaches as far as the cascades.</summary>
    [Theory]
    [InlineData(1, 10f, false)]
    [InlineData(2, 40f, false)]
    [InlineData(4, 45f, false)]
    [InlineData(4, 10f, true)]
    [InlineData(4, 45f, true)]
    public void The_sun_casts_a_shadow_within_the_shadow_distance(int cascades, float distance, bool isSoft)
    {
        QualitySettings.Current.ShadowCascades = cascades;
        // Both points lie on the top of the ground at y = -5. The roof reaches 2 to each side, so
        // the point 6 aside stays in the sun.
        var (shaded, sunny) = (new Vector3(0f, -5f, distance), new Vector3(6f, -5f, distance));
        Place(Primitives.Cube, Material.Lit("Ground", Color.Gray(0.6f)), new Vector3(0f, -5.5f, 0f), new Vector3(200f, 1f, 200f));
        // Fifty units up, the roof is far above the picture, so its shadow must come from a caster
        // that the camera does not see.
        Place(Primitives.Cube, Material.Lit("Roof", Color.White), shaded + Vector3.UnitY * 50f, new Vector3(4f, 1f, 8f));
        new SceneObject("Sun").Add(new Light(LightKind.Directional) { HasSoftShadows = isSoft }).Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        Assert.True(ColorAt(shaded).G < ColorAt(sunny).G - 0.1f);

        // Each distance tested is beyond 8, so the shadow has to go and both points look alike.
        QualitySettings.Current.ShadowDistance = 8f;
        AssertColor(ColorAt(sunny), ColorAt(shaded));
    }

    /// <summary>Four one-sided roofs of one caster cast theirs in two calls: two as they are, and two mirrored, which still face the sun.</summary>
    [Fact]
    public void Casters_drawn_as_copies_each_cast_their_own_shadow_also_when_mirrored()
    {
        QualitySettings.Current.ShadowCascades = 1;
        var caster = Material.Lit("Caster", Color.White);
        Place(Primitives.Cube, Material.Lit("Ground", Color.Gray(0.6f)), new Vector3(0f, -5.5f, 0f), new Vector3(200f, 1f, 200f));
        new SceneObject("Sun").Add(new Light(LightKind.Directional)).Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        Vector3[] shaded = [new(-6f, -5f, 10f), new(-2f, -5f, 10f), new(2f, -5f, 10f), new(6f, -5f, 10f)];
        foreach (var (index, ground) in shaded.Index())
        {
            // The roofs have a material each but share the caster, which is what lets their
            // shadows be drawn together as copies.
            var roof = new Material($"Roof {index}", Shader.Lit) { ShadowCaster = caster };
            // Odd roofs are mirrored by a negative width. Each is 2 wide, so the four shadows end
            // at x = 7 and leave the sunny point at 10 free.
            Place(Primitives.Quad, roof, ground + Vector3.UnitY * 20f, new Vector3(index % 2 == 1 ? -2f : 2f, 2f, 1f))
                .Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        }

        var sunny = ColorAt(new Vector3(10f, -5f, 10f));
        Assert.All(shaded, ground => Assert.True(ColorAt(ground).G < sunny.G - 0.1f));
    }

    [Fact]
    public void A_spot_lights_only_its_cone()
    {
        // Three aside at distance 5 is 31 degrees off the axis, outside the 20 degrees that a cone
        // of 40 reaches to each side.
        var aside = Ahead + Vector3.UnitX * 3f;
        Place(Primitives.Quad, Material.Lit("Wall", Color.Gray(0.5f)), Ahead, new Vector3(20f));
        // The wall's colour before there is a lamp is the baseline, so other light in the scene
        // does not matter.
        var unlit = ColorAt(aside);
        var lamp = new SceneObject("Lamp").Add(new Light(LightKind.Spot) { SpotAngle = 40f, Range = 30f, Intensity = 3f });
        Assert.True(ColorAt(Ahead).G > unlit.G + 0.2f);
        AssertColor(unlit, ColorAt(aside));

        lamp.Intensity = 0f;
        AssertColor(unlit, ColorAt(Ahead));
    }

    [Fact]
    public void Copies_of_meshes_stand_where_each_frame_puts_them()
    {
        var (left, middle, right) = (Ahead - Vector3.UnitX * 2f, Ahead, Ahead + Vector3.UnitX * 2f);
        var copies = new SceneObject("Copies").Add(new Copies(Material.Unlit("Red", Red), Material.Unlit("Green", Green)));
        copies.Quads.AddRange([left, middle]);
        copies.Cubes.Add(right);
        AssertColor(Red, ColorAt(middle));
        AssertColor(Green, ColorAt(right));

        // The cubes' copies now begin one earlier in the frame's list.
        copies.Quads.RemoveAt(1);
        AssertColor(Color.Black, ColorAt(middle));
        AssertColor(Green, ColorAt(right));
        AssertColor(Red, ColorAt(left));
    }

    [Fact]
    public void Passes_run_in_order_with_the_values_that_their_material_had_when_they_were_asked_for()
    {
        // Passes are queued and run later, so each must keep the values of the moment it was asked
        // for. The brush has no texture at the first stamp and gives white, and red at the second;
        // read late, both would be red. The blit must likewise come before the final clear.
        var (stamps, copy) = (new RenderTexture(16, 16), new RenderTexture(16, 16));
        // The view spans 10 to 12 on both axes, so the stamps at 10.5 and 11.5 fill the lower left
        // and upper right quarters and leave the others blue.
        var projection = Projections.Orthographic(new Rect(10f, 10f, 2f, 2f), -1f, 1f);
        var (brush, ink) = (new Material("Brush", new Shader("Copy")), new Texture2D(1, 1));
        ink.SetPixel(0, 0, Red);
        RenderPasses.Clear(stamps, Blue);
        RenderPasses.Stamp(stamps, Primitives.Quad, brush, Matrix4x4.CreateTranslation(10.5f, 10.5f, 0f), projection);
        brush.SetTexture(RenderPasses.MainTexture, ink);
        RenderPasses.Stamp(stamps, Primitives.Quad, brush, Matrix4x4.CreateTranslation(11.5f, 11.5f, 0f), projection);
        RenderPasses.Blit(stamps, copy);
        RenderPasses.Clear(stamps);
        Place(Primitives.Quad, Showing(copy), Ahead, new Vector3(4f));

        AssertColor(Color.White, ColorAt(new Vector3(-1f, -1f, 5f)));
        AssertColor(Red, ColorAt(new Vector3(1f, 1f, 5f)));
        AssertColor(Blue, ColorAt(new Vector3(1f, -1f, 5f)));
    }

    [Fact]
    public void Mipmaps_made_several_times_in_a_frame_show_its_last_picture()
    {
        // At distance 60 the target's 16 texels cover about 5 pixels, so a smaller level is read.
        // Levels kept from an earlier round would show red or green.
        var target = new RenderTexture(16, 16) { HasMipmaps = true };
        foreach (var color in new[] { Red, Green, Blue })
        {
            RenderPasses.Clear(target, color);
            RenderPasses.GenerateMipmaps(target);
        }

        var far = new Vector3(0f, 0f, 60f);
        Place(Primitives.Quad, Showing(target), far);
        AssertColor(Blue, ColorAt(far));
    }

    [Fact]
    public void A_photo_frames_its_model_and_the_interface_shows_it_upright()
    {
        var photo = new ModelPhoto(() =>
        {
            var top = Place(Primitives.Cube, Material.Unlit("Top", Red), new Vector3(0f, 0f, 5f)).Owner;
            top.AddChild("Bottom", -Vector3.UnitY).Add(new MeshRenderer(Primitives.Cube, Material.Unlit("Bottom", Green)));
            return top;
        }).Take(64, 64);
        // The model was built in the scene at this very point, so black shows that taking the
        // photo left nothing behind.
        AssertColor(Color.Black, ColorAt(Ahead));

        using var bitmap = SkiaSharp.SKBitmap.FromImage(photo.Image);
        // Skia counts rows from the top, so row 10 must show the upper cube. The model is twice as
        // high as wide, which leaves the sides of the square photo transparent.
        Assert.True(bitmap.GetPixel(32, 10) is { Red: > 240, Green: < 20 });
        Assert.True(bitmap.GetPixel(32, 54) is { Red: < 20, Green: > 240 });
        Assert.Equal(0, bitmap.GetPixel(2, 32).Alpha);
    }

    [Fact]
    public void The_sky_fills_only_what_nothing_covers_and_its_picture_goes_with_it()
    {
        RenderSettings.Current.Skybox = new Material("Sky", new Shader("Sky"));
        var upward = Ahead + new Vector3(0f, 1.5f, 0f);
        Place(Primitives.Quad, Material.Unlit("Wall", Red), Ahead);

        AssertColor(Red, ColorAt(Ahead));
        Assert.True(Vector3.Distance(ColorAt(upward).Rgb, Color.Black.Rgb) > 0.04f, "The sky does not show above the wall.");
        // Counted while the sky is still drawn, so the difference at the end is the sky's picture
        // alone.
        var withSky = Window.DescribeGpuObjects().Count;

        // The sky's mesh stays in the cache a while, as any mesh does; its picture goes at once.
        RenderSettings.Current.Skybox = null;
        AssertColor(Color.Black, ColorAt(upward));
        RunFrame();
        Assert.Equal(withSky - 1, Window.DescribeGpuObjects().Count);
    }

    [Fact]
    public void A_far_cord_keeps_its_fewest_pixels_across_and_shows_unbroken()
    {
        // A centimetre at eighty metres is a twentieth of a pixel: drawn at its true width, it falls between the samples.
        var cord = new SceneObject("Cord").Add(new LineRenderer(Material.Unlit("Cord", Red)) { Width = 0.01f, MinPixels = 2f });
        var (from, to) = (new Vector3(-20f, 0.3f, 80f), new Vector3(20f, 0.3f, 80f));
        // The middle point puts a joint in the cord, which must not show as a gap.
        cord.SetPoints(from, Vector3.Lerp(from, to, 0.5f), to);
        Assert.Equal(1f, LitShare());

        cord.MinPixels = 0f;
        Assert.InRange(LitShare(), 0f, 0.5f);

        // Share of the columns between the cord's ends in which one of five rows around it is red,
        // so 1 means unbroken. Two columns at each end are left out, where rounding could miss the
        // tip.
        float LitShare()
        {
            RunFrame();
            var picture = Window.Capture();
            var (left, right) = (Camera.WorldToScreenPoint(from), Camera.WorldToScreenPoint(to));
            var columns = Enumerable.Range((int)left.X + 2, (int)(right.X - left.X) - 4).ToList();
            return columns.Count(x => Enumerable.Range((int)left.Y - 2, 5).Any(y => picture[x, y].R > 0.3f)) / (float)columns.Count;
        }
    }

    [Fact]
    public void What_is_destroyed_leaves_the_device()
    {
        // Counted once the frame is complete: its scaling to the window draws a quad of its own.
        RunFrame();
        Window.Present();
        var before = Window.DescribeGpuObjects().Count;
        // The owner gathers users of device objects: a mesh, a render target, a text, a line and a
        // camera that draws no layer into the target.
        var (mesh, target) = (Primitives.Cube.Copy(), new RenderTexture(32, 32));
        var owner = Place(mesh, Showing(target), Ahead).Owner;
        owner.Add(new WorldText { Text = "Depot" });
        owner.Add(new LineRenderer(Showing(target))).SetPoints(Ahead, Ahead + Vector3.One);
        owner.Add(new Camera { Target = target, CullingMask = LayerMask.None });
        QualitySettings.Current.RenderScale = 0.5f;
        RunFrame();
        Assert.True(Window.DescribeGpuObjects().Count >= before + 4);

        // The mesh and the target are destroyed in their own right besides the owner that showed
        // them. The frames after that give the device time to let go before the exact count.
        owner.Destroy();
        mesh.Destroy();
        target.Destroy();
        for (var i = 0; i < 10; i++)
            RunFrame();

        Assert.Equal(before, Window.DescribeGpuObjects().Count);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var owner = Place(Primitives.Sphere, Material.Lit("Ball", Red), Ahead).Owner;
        owner.Add(new Light(LightKind.Directional));
        owner.Add(new Light(LightKind.Point));
        owner.Add(new AmbientOccluder());
        owner.Add(new WorldText { Text = "Depot" });
        // The long lifetime keeps all 20 particles alive throughout, so the measured frames have
        // the same work.
        owner.Add(new ParticleSystem { StartLifetime = 100f }).Emit(20);
        // Materials with Instancing are drawn as copies, so the two spheres bring that path and a
        // separate shadow caster into the measurement.
        var copied = new Material("Copied", Shader.Lit) { ShadowCaster = Material.Lit("Caster", Red), Instancing = (_, _) => Vector4.One };
        foreach (var x in (float[])[-2f, 2f])
            Place(Primitives.Sphere, copied, Ahead + Vector3.UnitX * x);
        // The first frames may fill caches and grow buffers; only what follows has to be free of
        // allocations.
        for (var i = 0; i < 5; i++)
            RunFrame();

        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var i = 0; i < 5; i++)
                RunFrame();
        }));
    }

    /// <summary>
    /// Hands its lists to the view anew in each Submit, so a test only edits the lists and the next
    /// frame follows them.
    /// </summary>
    private sealed class Copies(Material quads, Material cubes) : Renderer
    {
        public List<Vector3> Quads { get; } = [];

        public List<Vector3> Cubes { get; } = [];

        protected override void Submit(RenderView view)
        {
            // Bounds this wide hold each position the test uses, so culling cannot hide a copy and
            // spoil the result.
            var everywhere = new Bounds(new Vector3(-100f), new Vector3(100f));
            view.DrawInstanced(Primitives.Quad, quads, [.. Quads.Select(at => new MeshInstance(Matrix4x4.CreateTranslation(at)))], everywhere);
            view.DrawInstanced(Primitives.Cube, cubes, [.. Cubes.Select(at => new MeshInstance(Matrix4x4.CreateTranslation(at)))], everywhere);
        }
    }

    /// <summary>
    /// The BASE_MAP keyword selects the variant that reads the texture; setting the texture alone
    /// would not do.
    /// </summary>
    private static Material Showing(Texture texture)
    {
        var material = new Material("Picture", Shader.Unlit.With("BASE_MAP"));
        material.SetTexture(Material.BaseMap, texture);
        return material;
    }
}
