using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>Draws what one camera sees: shadows, opaque things, the sky and blended things, then smooths it into its destination.</summary>
internal sealed class CameraRenderer(GL gl, GpuCache cache, MeshPainter painter, RenderWorld world) : IDisposable
{
    private const int Multisamples = 4;

    private static readonly Matrix4x4 QuadToPicture = Matrix4x4.CreateScale(2f);
    private static readonly ShaderProperty Texel = "_Texel";
    private static readonly ShaderProperty Vignette = "_Vignette";
    private static readonly Shader Plain = new("Finish");
    private static readonly Shader Smoothing = Plain.With("SMOOTH_EDGES");

    private readonly ShadowMaps _shadows = new(gl, painter);
    private readonly RenderView _view = new();
    private readonly DrawOrder _order = new();
    private readonly Material _finish = new("Finish", Plain) { TestsDepth = false };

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
        var multisamples = QualitySettings.Current is { SmoothsEdges: true } quality && (quality.Multisamples ?? !cache.IsSoftware);
        var buffer = cache.GetBuffer((int)size.X, (int)size.Y, multisamples ? Multisamples : 0);
        buffer.Bind();
        painter.State.Clear((camera.Background * camera.Background.A) with { A = camera.Background.A });
        painter.SetView(uniforms);
        painter.SetReflection(settings.Reflection);
        DrawScene(camera.ShowsSky ? settings.Skybox : null);
        Finish(buffer.Resolve(), camera.Target, settings.Vignette);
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

    private void Finish(RenderTexture picture, RenderTexture? target, float vignette)
    {
        if (target is null)
            BindScreen();
        else
            cache.Get(target).BindAsTarget();

        _finish.Shader = QualitySettings.Current.SmoothsEdges ? Smoothing : Plain;
        _finish.SetFloat(Vignette, vignette);
        _finish.SetTexture(RenderPasses.MainTexture, picture);
        _finish.SetVector(Texel, new Vector4(1f / picture.Width, 1f / picture.Height, 0f, 0f));
        painter.Draw(Primitives.Quad, _finish, QuadToPicture);
        if (target is not null)
            cache.Get(target).GenerateMipmaps();
    }
}
