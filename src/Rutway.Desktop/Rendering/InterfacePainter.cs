using Rutway.Engine.Ui;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Rutway.Desktop.Rendering;

/// <summary>Lets the interface paint over the scene, with Skia on the window's own context.</summary>
internal sealed class InterfacePainter : IDisposable
{
    public const int StencilBits = 8;

    private readonly GRGlInterface _functions;
    private readonly GRContext _context;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private TimeSpan _recording;

    public InterfacePainter()
    {
        // The loader answers any name, and Skia would crash in the EGL functions that it then takes to exist. With stencil buffers
        // Skia draws smooth paths into pictures of its own, several samples a pixel, then copies each into a texture and reads that
        // back: software OpenGL fills every queued pixel before each copy and each read, with the client's thread waiting. Without
        // them it covers the paths on the processor.
        _functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name));
        _context = GRContext.CreateGl(_functions, new GRContextOptions { AvoidStencilBuffers = true });
    }

    /// <summary>The processor time that the last painting took, Skia's flush into the driver included.</summary>
    public TimeSpan LastCost { get; private set; }

    /// <summary>Records the interface, which Skia draws when <see cref="Submit"/> flushes it.</summary>
    public void Paint()
    {
        var start = ThreadClock.Now;
        _context.ResetContext();
        if (_surface is null || _target!.Width != Screen.Width || _target.Height != Screen.Height)
        {
            ReleaseSurface();
            _target = new GRBackendRenderTarget(Screen.Width, Screen.Height, 0, StencilBits, new GRGlFramebufferInfo(0, (uint)GLEnum.Rgba8));
            _surface = SKSurface.Create(_context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        var canvas = _surface.Canvas;
        var depth = canvas.Save();
        try
        {
            UserInterface.Paint(canvas);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Painting the interface");
        }

        canvas.RestoreToCount(depth);
        _recording = ThreadClock.Now - start;
    }

    /// <summary>Hands what was painted to the driver, which draws it over the scene.</summary>
    public void Submit()
    {
        var start = ThreadClock.Now;
        // The scene's final pass has used the context since the recording.
        _context.ResetContext();
        _context.Flush();
        LastCost = _recording + (ThreadClock.Now - start);
    }

    /// <summary>An image that shows a render texture as it is at each painting.</summary>
    public SKImage Wrap(RenderTexture texture, uint handle)
    {
        var info = new GRGlTextureInfo((uint)GLEnum.Texture2D, handle, (uint)GLEnum.Rgba8);
        using var backend = new GRBackendTexture(texture.Width, texture.Height, texture.HasMipmaps, info);
        return SKImage.FromTexture(_context, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    public void Dispose()
    {
        ReleaseSurface();
        _context.AbandonContext(releaseResources: true);
        _context.Dispose();
        _functions.Dispose();
    }

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }
}
