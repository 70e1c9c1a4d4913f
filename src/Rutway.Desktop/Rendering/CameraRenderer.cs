using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>Draws what one camera sees: shadows, opaque things, the sky and blended things, then smooths it into its destination.</summary>
internal sealed class CameraRenderer(GL gl, GpuCache cache, MeshPainter painter, RenderWorld world) : IDisposable
{
    private static readonly Matrix4x4 QuadToPicture = Matrix4x4.CreateScale(2f);
    private static readonly ShaderProperty Texel = "_Texel";

    private readonly ShadowMaps _shadows = new(gl, painter);
    private readonly RenderView _view = new();
    private readonly DrawOrder _order = new();
    private readonly Material _smooth = new("Smooth edges", new Shader("SmoothEdges")) { TestsDepth = false };
    private readonly Material _copy = new("Copy", new Shader("Copy")) { TestsDepth = false };

    /// <param name="scale">The size at which the scene is drawn, relative to the destination.</param>
    /// <param name="isAlone">Whether the scene's lamps and occluders leave these renderers alone.</param>
    public void Draw(Camera camera, ReadOnlySpan<Renderer> renderers, float scale, bool isAlone = false)
    {
        var settings = camera.Settings ?? RenderSettings.Current;
        var sun = world.SunFor(camera, settings);
        var uniforms = ViewUniforms.For(camera, settings, sun);
        _shadows.Draw(camera, sun, renderers, ref uniforms);

        _view.Collect(camera, uniforms.ViewProjection, renderers);
        if (isAlone)
            painter.Lighting.Clear();
        else
            painter.Lighting.Gather(world, _view);

        var size = Vector2.Max(Vector2.Round(camera.PixelSize * scale), Vector2.One);
        var buffer = cache.GetBuffer((int)size.X, (int)size.Y);
        buffer.Bind(cache);
        painter.State.Clear((camera.Background * camera.Background.A) with { A = camera.Background.A });
        painter.SetView(uniforms);
        painter.SetReflection(settings.Reflection);
        DrawScene(camera.ShowsSky ? settings.Skybox : null);
        Resolve(buffer.Picture, camera.Target);
    }

    public void BindScreen()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)Screen.Width, (uint)Screen.Height);
    }

    public void Dispose() => _shadows.Dispose();

    private void DrawScene(Material? sky)
    {
        _order.Sort(_view);
        painter.SetInstances(_view.Instances);
        for (var i = 0; i < _order.OpaqueCount; i++)
            painter.Draw(_view.Items[_order[i]]);

        if (sky is not null)
            painter.Draw(SkyGrid.Mesh, sky, Matrix4x4.Identity);

        for (var i = _order.OpaqueCount; i < _view.Items.Length; i++)
            painter.Draw(_view.Items[_order[i]]);
    }

    private void Resolve(RenderTexture picture, RenderTexture? target)
    {
        if (target is null)
            BindScreen();
        else
            cache.Get(target).BindAsTarget();

        var material = QualitySettings.Current.SmoothsEdges ? _smooth : _copy;
        material.SetTexture(RenderPasses.MainTexture, picture);
        material.SetVector(Texel, new Vector4(1f / picture.Width, 1f / picture.Height, 0f, 0f));
        painter.Draw(Primitives.Quad, material, QuadToPicture);
        if (target is not null)
            cache.Get(target).GenerateMipmaps();
    }
}
