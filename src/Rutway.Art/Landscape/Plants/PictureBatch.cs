using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>
/// Draws the pictures of the stands in sight in two calls, those with the shadows' lookup and those beyond its reach: in software
/// every call costs the driver far more than a stand's few dozen quads do. Each call is a run of indices into the forest's
/// pictures, from the nearest stand to the farthest, written anew only when the stands in sight or their choices change, which
/// they seldom do from one frame to the next.
/// </summary>
internal sealed class PictureBatch(Forest forest)
{
    private const int Shadowed = 1;
    private const int Unshadowed = 2;
    private const int UndergrowthShift = 2;

    /// <summary>With room for the indices of every picture, so that they never grow while the player drives.</summary>
    private readonly Mesh _mesh = forest.Pictures.NewMesh(indices: 6 * forest.Stands.Sum(stand => stand.Plants.Length));

    /// <summary>For each stand: how its trees (the low bits) and its undergrowth (the next two) are drawn, if at all.</summary>
    private readonly byte[] _plan = new byte[forest.Stands.Length];

    /// <summary>The plan that the indices were last written for, once they have been.</summary>
    private readonly byte[] _written = new byte[forest.Stands.Length];
    private bool _isWritten;
    private readonly float[] _ranges = new float[forest.Stands.Length];
    private readonly int[] _listed = new int[forest.Stands.Length];
    private int _listedCount;
    private Bounds _shadowedBounds;
    private Bounds _unshadowedBounds;

    /// <summary>Forgets the stands of the last view.</summary>
    public void Clear()
    {
        Array.Clear(_plan);
        _listedCount = 0;
        (_shadowedBounds, _unshadowedBounds) = (Bounds.Empty, Bounds.Empty);
    }

    /// <param name="range">From the camera to the stand, in metres at mesh quality 1.</param>
    /// <param name="trees">Whether its trees are drawn beyond the shadows' reach; null leaves them out.</param>
    /// <param name="undergrowth">The same for its undergrowth.</param>
    public void Add(Stand stand, float range, bool? trees, bool? undergrowth)
    {
        var plan = Choice(stand.TallCount > 0 ? trees : null) | Choice(stand.Plants.Length > stand.TallCount ? undergrowth : null) << UndergrowthShift;
        if (plan == 0)
            return;

        (_plan[stand.Index], _ranges[_listedCount], _listed[_listedCount++]) = ((byte)plan, range, stand.Index);
        if ((plan & (Shadowed | Shadowed << UndergrowthShift)) != 0)
            _shadowedBounds = _shadowedBounds.Including(stand.Bounds);
        if ((plan & (Unshadowed | Unshadowed << UndergrowthShift)) != 0)
            _unshadowedBounds = _unshadowedBounds.Including(stand.Bounds);
    }

    public void Draw(RenderView view, (Material Shadowed, Material Unshadowed) materials, ReadOnlySpan<MeshInstance> quality)
    {
        // The mesh's own range spans all the room for indices until they are first written, even where no stand is planned.
        if (!_isWritten || !_plan.AsSpan().SequenceEqual(_written))
            Write();

        view.DrawInstanced(_mesh, materials.Shadowed, quality, _shadowedBounds);
        view.DrawInstanced(_mesh, materials.Unshadowed, quality, _unshadowedBounds, submesh: 1);
    }

    public void Destroy() => _mesh.Destroy();

    private static int Choice(bool? isBeyondShadows) => isBeyondShadows switch
    {
        null => 0,
        true => Unshadowed,
        false => Shadowed,
    };

    /// <summary>Writes the shadowed pictures, then the rest, each from the nearest stand to the farthest.</summary>
    private void Write()
    {
        _ranges.AsSpan(0, _listedCount).Sort(_listed.AsSpan(0, _listedCount));
        var shadowed = Append(Shadowed, 0);
        var all = Append(Unshadowed, shadowed);
        _mesh.UseIndices(shadowed, all - shadowed);
        _mesh.ApplyIndices();
        _plan.AsSpan().CopyTo(_written);
        _isWritten = true;
    }

    private int Append(int choice, int at)
    {
        var indices = _mesh.Indices;
        foreach (var index in _listed.AsSpan(0, _listedCount))
        {
            var (stand, plan) = (forest.Stands[index], _plan[index]);
            if ((plan & 3) == choice)
                at = Quads(indices, at, stand.FirstPicture, stand.TallCount);
            if (plan >> UndergrowthShift == choice)
                at = Quads(indices, at, stand.FirstPicture + stand.TallCount, stand.Plants.Length - stand.TallCount);
        }

        return at;
    }

    /// <summary>Two triangles for each of the pictures from the first on.</summary>
    private static int Quads(int[] indices, int at, int first, int count)
    {
        for (var corner = 4 * first; corner < 4 * (first + count); corner += 4)
        {
            (indices[at], indices[at + 1], indices[at + 2]) = (corner, corner + 1, corner + 2);
            (indices[at + 3], indices[at + 4], indices[at + 5]) = (corner, corner + 2, corner + 3);
            at += 6;
        }

        return at;
    }
}
