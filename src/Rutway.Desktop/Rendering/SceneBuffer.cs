using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>The colour and depth that a camera draws into, before the picture is smoothed and scaled to its destination.</summary>
internal sealed class SceneBuffer(GL gl, int width, int height) : GpuObject
{
    private const int IdleFramesKept = 3;

    private uint _depth;

    public RenderTexture Picture { get; } = new(width, height) { Name = "Scene" };

    public override bool IsSpent(int idleFrames) => idleFrames > IdleFramesKept;

    public void Bind(GpuCache cache)
    {
        cache.Get(Picture).BindAsTarget();
        if (_depth != 0)
            return;

        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth = gl.GenRenderbuffer());
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _depth);
    }

    public override void Dispose()
    {
        Picture.Destroy();
        gl.DeleteRenderbuffer(_depth);
    }
}
