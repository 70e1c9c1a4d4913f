namespace Rutway.Art.Landscape.Ground;

/// <summary>The lowest and highest ground in every square of a quadtree over a terrain.</summary>
internal sealed class HeightPyramid
{
    private readonly List<(float Lowest, float Highest)[,]> _levels = [];
    private readonly float _smallest;

    /// <param name="smallest">The side of the smallest squares, in metres. The terrain's side must be this times a power of two.</param>
    public HeightPyramid(TerrainHeights heights, float smallest)
    {
        _smallest = smallest;
        var cells = (int)(smallest / heights.CellSize);
        AddLevel((int)(heights.Size / smallest), cells + 1, cells, (column, row) => (heights[column, row], heights[column, row]));
        while (_levels[^1] is { Length: > 1 } finer)
            AddLevel(finer.GetLength(0) / 2, 2, 2, (column, row) => finer[column, row]);
    }

    /// <summary>For the square at an offset from the terrain's origin.</summary>
    public (float Lowest, float Highest) Within(Vector2 offset, float size)
    {
        size = MathF.Max(size, _smallest);
        return _levels[BitOperations.Log2((uint)(size / _smallest))][(int)(offset.X / size), (int)(offset.Y / size)];
    }

    private void AddLevel(int squares, int span, int stride, Func<int, int, (float Lowest, float Highest)> finer)
    {
        var level = new (float, float)[squares, squares];
        Parallel.For(0, level.Length, square =>
        {
            var (row, column) = Math.DivRem(square, squares);
            var (lowest, highest) = (float.MaxValue, float.MinValue);
            for (var i = 0; i < span * span; i++)
            {
                var part = finer(column * stride + i % span, row * stride + i / span);
                (lowest, highest) = (MathF.Min(lowest, part.Lowest), MathF.Max(highest, part.Highest));
            }

            level[column, row] = (lowest, highest);
        });
        _levels.Add(level);
    }
}
