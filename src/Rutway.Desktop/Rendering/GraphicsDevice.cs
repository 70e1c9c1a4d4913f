using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rutway.Desktop.Rendering;

/// <summary>Draws a runtime's frame with OpenGL: passes, photographs, cameras with targets, the screen's camera, and the interface.</summary>
internal sealed class GraphicsDevice : IGraphicsDevice, IDisposable
{
    /// <summary>More would stall the frame in which a long list opens.</summary>
    private const int PhotosPerFrame = 2;

    private const float PhotoOversampling = 2f;

    private readonly GL _gl;
    private readonly RenderWorld _world;
    private readonly GpuCache _cache;
    private readonly MeshPainter _painter;
    private readonly CameraRenderer _cameras;
    private readonly InterfacePainter _interface = new();

    public GraphicsDevice(GL gl, RenderWorld world)
    {
        (_gl, _world, _cache) = (gl, world, new GpuCache(gl));
        _painter = new MeshPainter(gl, _cache, world.Globals);
        _cameras = new CameraRenderer(gl, _cache, _painter, world);
        gl.Enable(EnableCap.TextureCubeMapSeamless);
        WarmMipmaps(gl);
    }

    /// <summary>Whether the processor fills the pixels, on threads of the driver's own, after the client's thread submits them.</summary>
    public bool FillsOnProcessor => _cache.IsSoftware;

    public RenderStatistics Statistics =>
        new(_painter.DrawCalls, _painter.Triangles, _cache.InUse, _interface.LastCost, _painter.Compiled.Count, _cache.Made);

    /// <summary>Each shader variant compiled so far, in order, as counted in <see cref="RenderStatistics.Compiled"/>.</summary>
    public IReadOnlyList<string> Compiled => _painter.Compiled;

    public List<string> DescribeGpuObjects() => _cache.Describe();

    /// <summary>The last meshes and textures made, oldest first, as counted in <see cref="RenderStatistics.Made"/>.</summary>
    public IReadOnlyCollection<string> MadeLately => _cache.MadeLately;

    public SKImage? ImageOf(RenderTexture texture) => _cache.Find(texture) is { } held ? held.Image ??= _interface.Wrap(texture, held.Handle) : null;

    /// <summary>Draws the scene and records the interface over it; <see cref="EndFrame"/> completes the frame.</summary>
    public void DrawFrame()
    {
        _painter.BeginFrame();
        if (_world.IsPreparationDue)
            Prepare();

        RunPasses();
        for (var i = 0; i < PhotosPerFrame && _world.Photos.TryDequeue(out var order); i++)
            TakePhoto(order.Photo, order.Target);

        foreach (var camera in _world.Cameras)
        {
            if (camera.Target is { IsDestroyed: false })
                _cameras.Draw(camera, _world.Renderers.Members, scale: 1f);
        }

        if (_world.ScreenCamera is { } screenCamera && !_world.IsScreenCovered)
        {
            _cameras.Draw(screenCamera, _world.Renderers.Members, Math.Clamp(QualitySettings.Current.RenderScale, 0.1f, 2f), finishesLater: true);
        }
        else
        {
            _cameras.BindScreen();
            _painter.State.Clear(Camera.DefaultBackground);
        }

        // Software OpenGL fills the scene from here on, while the interface is recorded, and the next frame updated if the window
        // leaves EndFrame to it: scaling the scene to the window waits for its pixels.
        _gl.Flush();
        _interface.Paint();
    }

    /// <summary>
    /// Scales the scene that <see cref="DrawFrame"/> drew to the window, draws the interface that it recorded over it, and lets go
    /// of what is spent, which the recorded interface may still show until then. Skia's recording may have used the context in
    /// between, and the scaling uses it before Skia's drawing: each side takes the pipeline back as it finds it.
    /// </summary>
    public void EndFrame()
    {
        _painter.Resume();
        _cameras.FinishPicture();
        _gl.BindVertexArray(0);
        _interface.Submit();
        _cache.EndFrame();
    }

    public Screenshot ReadScreen()
    {
        var pixels = new byte[Screen.Width * Screen.Height * 4];
        _cameras.BindScreen();
        _gl.ReadPixels<byte>(0, 0, (uint)Screen.Width, (uint)Screen.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        return new Screenshot(Screen.Width, Screen.Height, pixels);
    }

    public void Dispose()
    {
        _cameras.Dispose();
        _painter.Dispose();
        _cache.Dispose();
        _interface.Dispose();
    }

    /// <summary>
    /// A software driver compiles its program for a format's mipmaps when it is first asked for them. The ground's ruts draw into a
    /// target of one channel and ask in the world's first frame, so that is asked once here, while the window opens.
    /// </summary>
    private static unsafe void WarmMipmaps(GL gl)
    {
        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.R8, 4, 4, 0, PixelFormat.Red, PixelType.UnsignedByte, null);
        gl.GenerateMipmap(TextureTarget.Texture2D);
        gl.BindTexture(TextureTarget.Texture2D, 0);
        gl.DeleteTexture(texture);
    }

    /// <summary>
    /// Makes ready what every camera may draw from where it stands (see <see cref="RenderWorld.Prepare"/>), with the sky's picture
    /// of the day and of the night, and the scene's finish with its edges smoothed and without.
    /// </summary>
    private void Prepare()
    {
        // Meshes that are hidden for now, such as the parts of a truck that show only once it is damaged or its tyres deform, are
        // made ready with the rest.
        Renderer[] renderers =
        [
            .. _world.Renderers.Members,
            .. SceneObject.FindAllInScene<MeshRenderer>(includeInactive: true).Where(renderer => !renderer.IsActiveAndEnabled),
        ];
        _painter.BeginPreparing();
        _cache.BeginPreparing();
        foreach (var resource in _world.KeptReady)
        {
            if (resource is Mesh mesh)
                _cache.Get(mesh);
            else if (resource is Texture texture and not RenderTexture)
                _cache.Get(texture);
        }

        foreach (var camera in _world.Cameras)
        {
            if (camera.Target is { IsDestroyed: false })
                _cameras.Prepare(camera, renderers, scale: 1f);
        }

        if (_world.ScreenCamera is { } screenCamera)
            _cameras.Prepare(screenCamera, renderers, Math.Clamp(QualitySettings.Current.RenderScale, 0.1f, 2f));

        _cache.EndPreparing();
        _painter.EndPreparing();
        _painter.BeginFrame();
        _world.Prepared();
    }

    private void RunPasses()
    {
        var passes = _world.Passes.Pending;
        for (var i = 0; i < passes.Length; i++)
        {
            var pass = passes[i];
            if (pass.Target.IsDestroyed || (pass.Kind == RenderPassKind.GenerateMipmaps && IsMipmappedAgain(passes, i)))
                continue;

            var target = _cache.Get(pass.Target);
            target.BindAsTarget();
            if (pass.Kind == RenderPassKind.Clear)
                _painter.State.Clear(pass.ClearColor);
            else if (pass.Kind == RenderPassKind.GenerateMipmaps)
                target.GenerateMipmaps();
            else
                _painter.Draw(pass.Mesh, pass.Material, pass.Matrix);
        }

        _world.Passes.Clear();
    }

    /// <summary>
    /// Whether a later pass makes the target's mipmaps anew before any pass reads it. A software driver fills each level before it
    /// makes the next from it, with the client's thread waiting, so a target that several passes of a frame draw into, such as the
    /// ground's ruts, makes them only once.
    /// </summary>
    private bool IsMipmappedAgain(ReadOnlySpan<RenderPass> passes, int index)
    {
        var target = passes[index].Target;
        foreach (var pass in passes[(index + 1)..])
        {
            if (pass.Kind == RenderPassKind.GenerateMipmaps && pass.Target == target)
                return true;

            if (pass.Kind == RenderPassKind.Draw && _painter.Samples(pass.Material, target))
                return false;
        }

        return false;
    }

    private void TakePhoto(ModelPhoto photo, RenderTexture target)
    {
        if (target.IsDestroyed)
            return;

        var stage = new SceneObject("Photo");
        try
        {
            var camera = photo.Stage(stage, target);
            _cameras.Draw(camera, [.. stage.GetAllInChildren<Renderer>().Where(each => each.Enabled)], PhotoOversampling, isAlone: true);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Photographing a model");
        }

        stage.Destroy();
    }
}
