using System.Runtime.InteropServices;

namespace Rutway.Engine.Graphics;

/// <summary>The passes that wait for the device, in order. Their records are used again, so that a frame allocates nothing.</summary>
public sealed class RenderPassQueue
{
    private readonly List<RenderPass> _passes = [];
    private int _count;

    public ReadOnlySpan<RenderPass> Pending => CollectionsMarshal.AsSpan(_passes)[.._count];

    public void Clear() => _count = 0;

    internal RenderPass Add(RenderPassKind kind, RenderTexture target)
    {
        if (_count == _passes.Count)
            _passes.Add(new RenderPass());

        var pass = _passes[_count++];
        (pass.Kind, pass.Target) = (kind, target);
        return pass;
    }
}
