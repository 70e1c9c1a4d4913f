namespace Rutway.Engine.Terrain;

/// <summary>A square grid of texels that say what the ground is made of and how thickly it is overgrown.</summary>
public sealed class TerrainLayers
{
    /// <summary>A texel is one byte for each <see cref="GroundLayer"/>, then one for the detail density.</summary>
    public const int BytesPerTexel = LayerWeights.Count + 1;

    private readonly byte[] _texels;
    private readonly Vector2 _origin;

    /// <summary>Makes bare grass everywhere.</summary>
    public TerrainLayers(Vector2 origin, float size, float texelSize)
    {
        (_origin, TexelSize) = (origin, texelSize);
        Resolution = Math.Max(1, Mathf.RoundToInt(size / texelSize));
        _texels = new byte[Resolution * Resolution * BytesPerTexel];
        for (var texel = 0; texel < _texels.Length; texel += BytesPerTexel)
            _texels[texel + (int)GroundLayer.Grass] = byte.MaxValue;
    }

    /// <summary>Raised by <see cref="Write"/> with the texels that were written.</summary>
    public event Action<GridRect>? Changed;

    /// <summary>In metres.</summary>
    public float TexelSize { get; }

    /// <summary>Texels along a side.</summary>
    public int Resolution { get; }

    /// <summary>The stored form, row by row. Writing raises no event.</summary>
    public Span<byte> Raw => _texels;

    /// <summary>The weights of a texel. Beyond the edge the last texel repeats.</summary>
    public LayerWeights this[int column, int row]
    {
        get
        {
            var weights = default(LayerWeights);
            Accumulate(ref weights, column, row, 1f);
            return weights;
        }
    }

    /// <summary>The texel that holds a world point, or the nearest one.</summary>
    public (int Column, int Row) TexelAt(float x, float z) =>
        (Clamp(Mathf.FloorToInt((x - _origin.X) / TexelSize)), Clamp(Mathf.FloorToInt((z - _origin.Y) / TexelSize)));

    /// <summary>The weights at a world point, blended between the centres of the texels around it.</summary>
    public LayerWeights WeightsAt(float x, float z)
    {
        var grid = (new Vector2(x, z) - _origin) / TexelSize - new Vector2(0.5f);
        grid = Vector2.Clamp(grid, Vector2.Zero, new Vector2(Resolution - 1));
        var (column, row) = ((int)grid.X, (int)grid.Y);
        var (u, v) = (grid.X - column, grid.Y - row);
        var weights = default(LayerWeights);
        Accumulate(ref weights, column, row, (1f - u) * (1f - v));
        Accumulate(ref weights, column + 1, row, u * (1f - v));
        Accumulate(ref weights, column, row + 1, (1f - u) * v);
        Accumulate(ref weights, column + 1, row + 1, u * v);
        return weights;
    }

    public GroundLayer DominantAt(float x, float z) => WeightsAt(x, z).Dominant;

    /// <summary>How thickly grass and other small growth stands at a world point, 0..1.</summary>
    public float DetailDensityAt(float x, float z)
    {
        var (column, row) = TexelAt(x, z);
        return _texels[Offset(column, row) + LayerWeights.Count] / 255f;
    }

    /// <summary>The thickest growth of any texel that a box of the ground touches, or that a texel it touches blends with.</summary>
    public float MostDetailDensityWithin(Vector2 min, Vector2 max)
    {
        var (first, last) = (TexelAt(min.X - TexelSize, min.Y - TexelSize), TexelAt(max.X + TexelSize, max.Y + TexelSize));
        var most = 0;
        for (var row = first.Row; row <= last.Row; row++)
        {
            for (var column = first.Column; column <= last.Column; column++)
                most = Math.Max(most, _texels[Offset(column, row) + LayerWeights.Count]);
        }

        return most / 255f;
    }

    /// <summary>Copies the weights of a block, row by row.</summary>
    public void Read(GridRect block, Span<LayerWeights> weights)
    {
        for (var row = 0; row < block.Height; row++)
        {
            for (var column = 0; column < block.Width; column++)
                weights[row * block.Width + column] = this[block.Column + column, block.Row + row];
        }
    }

    /// <summary>Stores the weights of a block, given row by row. What lies beyond the edge is dropped.</summary>
    public void Write(GridRect block, ReadOnlySpan<LayerWeights> weights)
    {
        var inside = block.ClippedTo(Resolution);
        if (inside.IsEmpty)
            return;

        for (var row = inside.Row; row < inside.EndRow; row++)
        {
            for (var column = inside.Column; column < inside.EndColumn; column++)
                Store(column, row, weights[(row - block.Row) * block.Width + column - block.Column]);
        }

        Changed?.Invoke(inside);
    }

    /// <summary>Sets every texel from a function of its centre's world X and Z, which is called from many threads. It raises no event.</summary>
    public void Fill(Func<float, float, (LayerWeights Weights, float DetailDensity)> groundAt) => Parallel.For(0, Resolution, row =>
    {
        for (var column = 0; column < Resolution; column++)
        {
            var (weights, density) = groundAt(_origin.X + (column + 0.5f) * TexelSize, _origin.Y + (row + 0.5f) * TexelSize);
            Store(column, row, weights);
            _texels[Offset(column, row) + LayerWeights.Count] = Color.ToByte(density);
        }
    });

    /// <summary>Makes the whole ground one bare layer. It raises no event.</summary>
    public void Fill(GroundLayer layer) => Fill((_, _) => (LayerWeights.Only(layer), 0f));

    private int Clamp(int index) => Math.Clamp(index, 0, Resolution - 1);

    private int Offset(int column, int row) => (Clamp(row) * Resolution + Clamp(column)) * BytesPerTexel;

    private void Store(int column, int row, in LayerWeights weights)
    {
        var offset = Offset(column, row);
        for (var layer = 0; layer < LayerWeights.Count; layer++)
            _texels[offset + layer] = Color.ToByte(weights[layer]);
    }

    private void Accumulate(ref LayerWeights weights, int column, int row, float share)
    {
        var offset = Offset(column, row);
        for (var layer = 0; layer < LayerWeights.Count; layer++)
            weights[layer] += _texels[offset + layer] / 255f * share;
    }
}
