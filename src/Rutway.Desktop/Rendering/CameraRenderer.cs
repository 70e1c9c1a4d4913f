using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>Draws what one camera sees: shadows, the sky's picture, opaque things, the sky and blended things, then smooths it into its destination.</summary>
internal sealed class CameraRenderer(GL gl, GpuCache cache, MeshPainter painter, RenderWorld world) : IDisposable
{
    private const int Multisamples = 4;

    private static readonly Matrix4x4 QuadToPicture = Matrix4x4.CreateScale(2f);
    private static readonly Matrix4x4 QuadToFarPlane = QuadToPicture * Matrix4x4.CreateTranslation(0f, 0f, 1f);
    private static readonly ShaderProperty Texel = "_Texel";
    private static readonly ShaderProperty Vignette = "_Vignette";
    private static readonly Shader Plain = new("Finish");
    private static readonly Shader Smoothing = Plain.With("SMOOTH_EDGES");

    private readonly ShadowMaps _shadows = new(gl, painter);
    private readonly RenderView _view = new();
    private readonly DrawOrder _order = new();
    private readonly Material _finish = new("Finish", Plain) { TestsDepth = false };
    private static readonly Shader SkyPicture = new("SkyPicture");
    private static readonly Shader SkyPictureWithStars = SkyPicture.With("STARS");

    private readonly Material _skyPicture = new("Sky picture", SkyPicture);
    private (RenderTexture Picture, RenderTexture? Target, float Vignette)? _unfinished;

    /// <summary>The first row of the scene, from 0 at the bottom to 1 at the top, that the sky's picture reaches.</summary>
    private float _skyFrom;

    /// <param name="scale">The size at which the scene is drawn, relative to the destination.</param>
    /// <param name="isAlone">Whether the scene's lamps and occluders leave these renderers alone.</param>
    /// <param name="finishesLater">
    /// Leaves the scaling into the destination, which waits until the scene is filled, to <see cref="FinishPicture"/>. The scene's
    /// buffer is shared with cameras of its size, so nothing else is drawn before that.
    /// </param>
    public void Draw(Camera camera, ReadOnlySpan<Renderer> renderers, float scale, bool isAlone = false, bool finishesLater = false)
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
        painter.SetView(uniforms);
        var buffer = cache.GetBuffer((int)size.X, (int)size.Y, multisamples ? Multisamples : 0);
        var sky = camera.ShowsSky && settings.Skybox is { } skybox ? DrawSky(skybox, buffer, uniforms) : null;
        if (sky is null)
            buffer.ReleaseSky();

        buffer.Bind();
        painter.State.Clear((camera.Background * camera.Background.A) with { A = camera.Background.A });
        painter.SetReflection(settings.Reflection);
        _skyPicture.Shader = settings.SkyHasStars ? SkyPictureWithStars : SkyPicture;
        DrawScene(sky, (int)size.X, (int)size.Y);
        if (finishesLater)
            _unfinished = (buffer.Resolve(), camera.Target, settings.Vignette);
        else
            Finish(buffer.Resolve(), camera.Target, settings.Vignette);
    }

    /// <summary>
    /// Draws one triangle of each thing that the camera may come to draw, near or far, at every level of detail, in its shadows,
    /// its sky's picture by day and by night, and its finish with smoothed edges and without: so that every shader variant is
    /// compiled, and every mesh and texture uploaded, before it is first needed. What it draws is drawn over in the same frame.
    /// </summary>
    public void Prepare(Camera camera, ReadOnlySpan<Renderer> renderers, float scale)
    {
        var settings = camera.Settings ?? RenderSettings.Current;
        var uniforms = ViewUniforms.For(camera, settings, world.SunFor(camera, settings));
        _shadows.Prepare(camera, renderers, uniforms);
        _view.Collect(camera, uniforms.ViewProjection, renderers, preparing: true);
        painter.Lighting.Gather(world, _view);

        var size = Vector2.Max(Vector2.Round(camera.PixelSize * scale), Vector2.One);
        var multisamples = QualitySettings.Current is { SmoothsEdges: true } quality && (quality.Multisamples ?? !cache.IsSoftware);
        var buffer = cache.GetBuffer((int)size.X, (int)size.Y, multisamples ? Multisamples : 0);
        painter.SetView(uniforms);
        var sky = buffer.BindSky();
        if (settings.Skybox is { } skybox)
            painter.Draw(SkyGrid.Mesh, skybox, Matrix4x4.Identity);

        buffer.Bind();
        painter.SetReflection(settings.Reflection);
        painter.SetInstances(_view.Instances);
        _skyPicture.SetTexture(RenderPasses.MainTexture, sky);
        foreach (var shader in (ReadOnlySpan<Shader>)[SkyPicture, SkyPictureWithStars])
        {
            _skyPicture.Shader = shader;
            painter.Draw(Primitives.Quad, _skyPicture, QuadToFarPlane);
        }

        foreach (ref readonly var item in _view.Items)
            painter.Draw(item);

        var picture = buffer.Resolve();
        if (camera.Target is null)
            BindScreen();
        else
            cache.Get(camera.Target).BindAsTarget();

        _finish.SetTexture(RenderPasses.MainTexture, picture);
        foreach (var shader in (ReadOnlySpan<Shader>)[Plain, Smoothing])
        {
            _finish.Shader = shader;
            painter.Draw(Primitives.Quad, _finish, QuadToPicture);
        }
    }

    /// <summary>Scales the picture that the last camera drew into its destination, if that was left to be done.</summary>
    public void FinishPicture()
    {
        if (_unfinished is { } unfinished)
            Finish(unfinished.Picture, unfinished.Target, unfinished.Vignette);

        _unfinished = null;
    }

    public void BindScreen()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)Screen.Width, (uint)Screen.Height);
    }

    public void Dispose() => _shadows.Dispose();

    /// <summary>
    /// Draws the sky at half the size of the scene, where each of its pixels costs a quarter. Its light changes slowly across the
    /// picture, and what is small in it (the sun, the moon, the stars) is still some pixels wide there. The land covers what lies
    /// well below the horizon, so only the rows above that are drawn.
    /// </summary>
    private RenderTexture DrawSky(Material sky, SceneBuffer buffer, in ViewUniforms view)
    {
        var picture = buffer.BindSky();
        painter.State.Clear(default);
        var firstRow = (int)MathF.Floor((LowestSkyRow(view) + 1f) * 0.5f * picture.Height);
        _skyFrom = (float)firstRow / picture.Height;
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(0, firstRow, (uint)picture.Width, (uint)Math.Max(picture.Height - firstRow, 0));
        painter.Draw(SkyGrid.Mesh, sky, Matrix4x4.Identity);
        gl.Disable(EnableCap.ScissorTest);
        return picture;
    }

    /// <summary>
    /// A seventh of the picture below the lowest point of the horizon across it, from -1 at the bottom to 1 at the top; the
    /// bottom itself when the camera is tipped so far that the horizon does not cross the picture from side to side.
    /// </summary>
    private static float LowestSkyRow(in ViewUniforms view)
    {
        const float Margin = 0.3f;
        var upward = view.CameraUp.Y * view.HalfExtents.Y;
        if (upward < 0.05f)
            return -1f;

        // A ray through (x, y) of the picture rises by forward.y + right.y * x * halfWidth + up.y * y * halfHeight.
        var tilt = MathF.Abs(view.CameraRight.Y * view.HalfExtents.X);
        var lowest = -(view.CameraForward.Y + tilt) / upward;
        return Math.Clamp(lowest - Margin, -1f, 1f);
    }

    private void DrawScene(RenderTexture? sky, int width, int height)
    {
        _order.Sort(_view);
        painter.SetInstances(_view.Instances);

        // The sky's picture goes under everything else, on the far plane, though the opaque things cover most of it: laid after them,
        // its draw would wait for every one of their pixels, for software OpenGL fills every queued pixel before it lets a draw read
        // a picture that a queued pass draws into. It is laid only over the rows that it has drawn, for the land covers the rest.
        if (sky is not null)
        {
            var firstRow = (int)MathF.Floor(_skyFrom * height);
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(0, firstRow, (uint)width, (uint)Math.Max(height - firstRow, 0));
            _skyPicture.SetTexture(RenderPasses.MainTexture, sky);
            painter.Draw(Primitives.Quad, _skyPicture, QuadToFarPlane);
            gl.Disable(EnableCap.ScissorTest);
        }

        for (var i = 0; i < _order.OpaqueCount; i++)
            painter.Draw(_view.Items[_order[i]]);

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
