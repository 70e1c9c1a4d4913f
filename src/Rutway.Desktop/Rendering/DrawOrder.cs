namespace Rutway.Desktop.Rendering;

/// <summary>
/// Sorts a view's draws: the opaque ones from near to far, so that hidden pixels are never shaded, then the blended ones from far to near.
/// </summary>
internal sealed class DrawOrder
{
    private const int IndexBits = 20;

    private ulong[] _keys = new ulong[1024];

    public int OpaqueCount { get; private set; }

    /// <summary>The index among the view's items of the draw at a place in the order.</summary>
    public int this[int place] => (int)(_keys[place] & ((1 << IndexBits) - 1));

    public void Sort(RenderView view)
    {
        var items = view.Items;
        if (_keys.Length < items.Length)
            _keys = new ulong[items.Length * 2];

        OpaqueCount = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var isOpaque = items[i].Material.Blend == BlendMode.Opaque;
            var order = (ulong)(Math.Clamp(items[i].Material.Order, -1000, 1000) + 1000 + (isOpaque ? 0 : 2048));
            // The bits of a positive float sort as the number does.
            var distance = BitConverter.SingleToUInt32Bits(Vector3.DistanceSquared(items[i].Bounds.Center, view.Position));
            _keys[i] = (order << 32 | (isOpaque ? distance : ~distance)) << IndexBits | (uint)i;
            OpaqueCount += isOpaque ? 1 : 0;
        }

        _keys.AsSpan(0, items.Length).Sort();
    }
}
