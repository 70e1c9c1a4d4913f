using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>
/// The colour and depth that a camera draws into, before the picture is scaled to its destination, and the sky's picture at half
/// that size, which lives only while the cameras drawn here show a sky.
/// </summary>
/// <param name="samples">For each pixel; 0 draws straight into the picture.</param>
internal sealed class SceneBuffer(GL gl, GpuCache cache, int width, int height, int samples) : GpuObject
{
    private const int IdleFramesKept = 3;

    private readonly RenderTexture _picture = new(width, height) { Name = "Scene" };
    private readonly uint _multisampled = samples > 0 ? gl.GenFramebuffer() : 0;
    private uint _color;
    private uint _depth;
    private RenderTexture? _sky;

    public override bool IsSpent(int idleFrames) => idleFrames > IdleFramesKept;

    public void Bind()
    {
        cache.Get(_picture).BindAsTarget();
        if (samples > 0)
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, _multisampled);

        if (_depth != 0)
            return;

        _depth = Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24);
        _color = samples > 0 ? Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8) : 0;
    }

    /// <summary>Binds the sky's picture to be drawn into.</summary>
    public RenderTexture BindSky()
    {
        _sky ??= new RenderTexture(Math.Max(width / 2, 1), Math.Max(height / 2, 1)) { Name = "Sky" };
        cache.Get(_sky).BindAsTarget();
        return _sky;
    }

    /// <summary>Lets the sky's picture go, when a camera without a sky draws here.</summary>
    public void ReleaseSky()
    {
        _sky?.Destroy();
        _sky = null;
    }

    /// <summary>What has been drawn, with one colour a pixel.</summary>
    public RenderTexture Resolve()
    {
        if (samples > 0)
        {
            cache.Get(_picture).BindAsTarget();
            gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _multisampled);
            gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        }

        return _picture;
    }

    public override void Dispose()
    {
        _picture.Destroy();
        ReleaseSky();
        gl.DeleteFramebuffer(_multisampled);
        gl.DeleteRenderbuffer(_color);
        gl.DeleteRenderbuffer(_depth);
    }

    private uint Attach(FramebufferAttachment place, InternalFormat format)
    {
        var buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, format, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, place, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
