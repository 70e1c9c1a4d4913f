using System.Runtime.InteropServices;

namespace Rutway.Engine.Graphics;

/// <summary>The passes that wait for the device, in order. Their records are used again, so that a frame allocates nothing.</summary>
public sealed class RenderPassQueue
{
    private const int FirstRecords = 32;

    private readonly List<RenderPass> _passes = [];
    private int _count;

    public ReadOnlySpan<RenderPass> Pending => CollectionsMarshal.AsSpan(_passes)[.._count];

    public void Clear() => _count = 0;

    internal RenderPass Add(RenderPassKind kind, RenderTexture target)
    {
        // A runtime stepped more often than it is drawn, as a measuring client's is, leaves its passes to the next drawn frame, so the
        // queue may grow well beyond a frame's worth: it doubles, to reach the longest wait in a few steps rather than a record at a time.
        if (_count == _passes.Count)
        {
            for (var i = Math.Max(_passes.Count, FirstRecords); i > 0; i--)
                _passes.Add(new RenderPass());
        }

        var pass = _passes[_count++];
        (pass.Kind, pass.Target) = (kind, target);
        return pass;
    }
}
