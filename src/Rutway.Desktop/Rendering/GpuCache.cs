using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>
/// The device's copies of the engine's resources: made when first drawn, and freed when destroyed or long unused. What the last
/// preparation of the scene made ready is kept, used or not, until the next one: the scene may show it again at any time, and
/// making it again then would hold up that frame.
/// </summary>
internal sealed class GpuCache(GL gl) : IDisposable
{
    public const int IdleFramesKept = 1800;

    /// <summary>How many of the last made objects <see cref="MadeLately"/> names.</summary>
    public const int MadeNamesKept = 64;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = [];
    private readonly Dictionary<Texture, GpuTexture> _textures = [];
    private readonly Dictionary<(int Width, int Height, int Samples), SceneBuffer> _buffers = [];
    private readonly Queue<string> _madeLately = new(MadeNamesKept + 1);
    private int _frame;
    private int _preparation;
    private bool _preparing;

    /// <summary>Whether the processor draws, for want of a graphics card.</summary>
    public bool IsSoftware { get; } = gl.GetStringS(StringName.Renderer).Contains("llvmpipe");

    /// <summary>
    /// What the device holds for a reason: what the last frame drew, and what only its owner lets go. The rest are copies kept in
    /// case they are drawn again, which go by themselves once long unused, so that how many of them wait depends on timing.
    /// </summary>
    public int InUse => InUseOf(_meshes) + InUseOf(_textures) + InUseOf(_buffers);

    /// <summary>What each held object copies, by kind and name, to tell which of them a leak left behind.</summary>
    public List<string> Describe() =>
    [
        .. _meshes.Keys.Select(DescriptionOf),
        .. _textures.Keys.Select(DescriptionOf),
        .. _buffers.Keys.Select(size => $"scene buffer {size.Width}x{size.Height}x{size.Samples}"),
    ];

    /// <summary>How many meshes and textures have been made on the device so far: each is uploaded whole when it is made.</summary>
    public int Made { get; private set; }

    /// <summary>The last of the <see cref="Made"/> objects, oldest first, as <see cref="Describe"/> names them: what a frame that made one uploaded.</summary>
    public IReadOnlyCollection<string> MadeLately => _madeLately;

    public GpuMesh Get(Mesh mesh) =>
        Used(_meshes.GetValueOrDefault(mesh) ?? (_meshes[mesh] = Count(new GpuMesh(gl, mesh), DescriptionOf(mesh))));

    public GpuTexture Get(Texture texture) =>
        Used(Find(texture) ?? (_textures[texture] = Count(new GpuTexture(gl, texture, !IsSoftware), DescriptionOf(texture))));

    public GpuTexture? Find(Texture texture) => _textures.GetValueOrDefault(texture);

    public SceneBuffer GetBuffer(int width, int height, int samples)
    {
        var key = (width, height, samples);
        return Used(_buffers.GetValueOrDefault(key) ?? (_buffers[key] = new SceneBuffer(gl, this, width, height, samples)));
    }

    /// <summary>From here until <see cref="EndPreparing"/>, what is asked for is kept until the next preparation.</summary>
    public void BeginPreparing() => (_preparing, _preparation) = (true, _preparation + 1);

    public void EndPreparing() => _preparing = false;

    public void EndFrame()
    {
        _frame++;
        FreeSpent(_buffers);
        FreeSpent(_meshes);
        FreeSpent(_textures);
    }

    public void Dispose()
    {
        foreach (var held in _buffers.Values.Concat<GpuObject>(_meshes.Values).Concat(_textures.Values))
            held.Dispose();
    }

    /// <summary>Read with each frame's statistics, so it allocates nothing.</summary>
    private int InUseOf<TKey, T>(Dictionary<TKey, T> objects) where TKey : notnull where T : GpuObject
    {
        var count = 0;
        foreach (var held in objects.Values)
        {
            if (_frame - held.LastUsed <= 1 || !held.IsSpent(int.MaxValue))
                count++;
        }

        return count;
    }

    private static string DescriptionOf(Mesh mesh) =>
        FormattableString.Invariant($"mesh {mesh.Name} of {mesh.TriangleCount} triangles, {mesh.Bounds.Size.X:0.00} x {mesh.Bounds.Size.Y:0.00} x {mesh.Bounds.Size.Z:0.00} m");

    private static string DescriptionOf(Texture texture) => $"{texture.GetType().Name} {texture.Name} {texture.Width}x{texture.Height}";

    private T Count<T>(T made, string description) where T : GpuObject
    {
        Made++;
        _madeLately.Enqueue(description);
        if (_madeLately.Count > MadeNamesKept)
            _madeLately.Dequeue();

        return made;
    }

    private T Used<T>(T held) where T : GpuObject
    {
        held.LastUsed = _frame;
        if (_preparing)
            held.Preparation = _preparation;

        return held;
    }

    private void FreeSpent<TKey, T>(Dictionary<TKey, T> objects) where TKey : notnull where T : GpuObject
    {
        foreach (var (key, held) in objects)
        {
            var idle = held.Preparation == _preparation && _preparation > 0 ? 0 : _frame - held.LastUsed;
            if (held.IsSpent(idle) && objects.Remove(key))
                held.Dispose();
        }
    }
}
