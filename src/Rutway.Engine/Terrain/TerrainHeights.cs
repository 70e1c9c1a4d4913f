namespace Rutway.Engine.Terrain;

/// <summary>
/// A square grid of ground heights, in world coordinates. Every cell is two triangles, split along the diagonal from its
/// (column, row) corner to its (column + 1, row + 1) corner; physics and drawing both follow that split.
/// </summary>
public sealed class TerrainHeights
{
    private readonly ushort[] _samples;
    private readonly float _step;

    /// <param name="origin">The corner with the smallest X and Z, at the lowest height that can be stored.</param>
    /// <param name="size">The length of a side, in metres.</param>
    /// <param name="range">How far above the origin the ground may rise, in metres. It is stored in 65,535 steps.</param>
    /// <param name="cellSize">The distance between samples, in metres.</param>
    public TerrainHeights(Vector3 origin, float size, float range, float cellSize)
    {
        (Origin, Size, Range, CellSize) = (origin, size, range, cellSize);
        Resolution = Mathf.RoundToInt(size / cellSize) + 1;
        _samples = new ushort[Resolution * Resolution];
        _step = range / ushort.MaxValue;
        Relief = new FineRelief(this);
    }

    /// <summary>Raised by <see cref="Write"/> with the samples that were written.</summary>
    public event Action<GridRect>? Changed;

    public Vector3 Origin { get; }

    public float Size { get; }

    public float Range { get; }

    public float CellSize { get; }

    /// <summary>Samples along a side: one more than cells.</summary>
    public int Resolution { get; }

    /// <summary>The stored form, row by row: 0 is the origin's height and 65,535 the top of the range. Writing raises no event.</summary>
    public Span<ushort> Raw => _samples;

    /// <summary>The world height of a sample. Beyond the edge the last sample repeats.</summary>
    public float this[int column, int row] =>
        Origin.Y + _step * _samples[Math.Clamp(row, 0, Resolution - 1) * Resolution + Math.Clamp(column, 0, Resolution - 1)];

    public Vector3 PositionOf(int column, int row) => new(Origin.X + column * CellSize, this[column, row], Origin.Z + row * CellSize);

    /// <summary>The fractional column and row of a world point.</summary>
    public Vector2 ToGrid(float x, float z) => new((x - Origin.X) / CellSize, (z - Origin.Z) / CellSize);

    /// <summary>Where the ground has been cut finer than the grid can hold, its shape at a quarter of a cell.</summary>
    public FineRelief Relief { get; }

    /// <summary>The world height of the surface, with the fine relief. Beyond the edge it is the height of the edge.</summary>
    public float HeightAt(float x, float z) => Relief.IsEmpty ? GridHeightAt(x, z) : MathF.Min(GridHeightAt(x, z), Relief.FloorAt(x, z));

    /// <summary>The world height of the grid's surface alone, as it is drawn.</summary>
    public float GridHeightAt(float x, float z)
    {
        var (corner, rise, within) = Triangle(x, z);
        return corner + Vector2.Dot(rise, within);
    }

    /// <summary>The normal of the triangle under a point.</summary>
    public Vector3 NormalAt(float x, float z)
    {
        var rise = Triangle(x, z).Rise;
        return Vector3.Normalize(new Vector3(-rise.X, CellSize, -rise.Y));
    }

    /// <summary>Copies the world heights of a block, row by row.</summary>
    public void Read(GridRect block, Span<float> heights)
    {
        for (var row = 0; row < block.Height; row++)
        {
            for (var column = 0; column < block.Width; column++)
                heights[row * block.Width + column] = this[block.Column + column, block.Row + row];
        }
    }

    /// <summary>Stores the world heights of a block, given row by row. What lies beyond the edge is dropped.</summary>
    public void Write(GridRect block, ReadOnlySpan<float> heights)
    {
        foreach (var height in heights[..block.Area])
        {
            if (!float.IsFinite(height))
                throw new ArgumentException("A ground height must be finite.", nameof(heights));
        }

        var inside = block.ClippedTo(Resolution);
        if (inside.IsEmpty)
            return;

        for (var row = inside.Row; row < inside.EndRow; row++)
        {
            for (var column = inside.Column; column < inside.EndColumn; column++)
                _samples[row * Resolution + column] = Encode(heights[(row - block.Row) * block.Width + column - block.Column]);
        }

        Changed?.Invoke(inside);
    }

    /// <summary>Sets every sample from a function of world X and Z, which is called from many threads. It raises no event.</summary>
    public void Fill(Func<float, float, float> heightAt) => Parallel.For(0, Resolution, row =>
    {
        for (var column = 0; column < Resolution; column++)
            _samples[row * Resolution + column] = Encode(heightAt(Origin.X + column * CellSize, Origin.Z + row * CellSize));
    });

    private ushort Encode(float height) => (ushort)Math.Clamp((height - Origin.Y) / _step + 0.5f, 0f, ushort.MaxValue);

    private (float Corner, Vector2 Rise, Vector2 Within) Triangle(float x, float z)
    {
        var grid = Vector2.Clamp(ToGrid(x, z), Vector2.Zero, new Vector2(Resolution - 1));
        var (column, row) = (Math.Min((int)grid.X, Resolution - 2), Math.Min((int)grid.Y, Resolution - 2));
        var within = grid - new Vector2(column, row);
        var (near, far) = (this[column, row], this[column + 1, row + 1]);
        if (within.X >= within.Y)
        {
            var side = this[column + 1, row];
            return (near, new Vector2(side - near, far - side), within);
        }

        var other = this[column, row + 1];
        return (near, new Vector2(far - other, other - near), within);
    }
}
