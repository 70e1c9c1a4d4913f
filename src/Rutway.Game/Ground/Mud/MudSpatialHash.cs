namespace Rutway.Game.Ground.Mud;

/// <summary>The vertices of a mud zone in square cells of world X and Z, so that a wheel looks only at those near it.</summary>
public sealed class MudSpatialHash
{
    private readonly Dictionary<long, List<int>> _cells = [];
    private readonly float _inverseCell;

    /// <param name="xs">World X of each vertex at rest.</param>
    /// <param name="zs">World Z of each vertex at rest.</param>
    /// <param name="cellSize">Side of a cell in metres; at least a millimetre.</param>
    public MudSpatialHash(ReadOnlySpan<float> xs, ReadOnlySpan<float> zs, float cellSize)
    {
        CellSize = MathF.Max(cellSize, 0.001f);
        _inverseCell = 1f / CellSize;
        for (var i = 0; i < xs.Length; i++)
        {
            var key = KeyOf(xs[i], zs[i]);
            if (!_cells.TryGetValue(key, out var list))
                _cells[key] = list = new List<int>(8);
            list.Add(i);
        }
    }

    public float CellSize { get; }

    public static long Key(int cx, int cz) => ((long)cx << 32) | (uint)cz;

    public long KeyOf(float x, float z) => Key(Cell(x), Cell(z));

    /// <summary>Replaces the results with the vertices of every cell that the square around a point touches.</summary>
    public void Query(float x, float z, float radius, List<int> results)
    {
        results.Clear();
        var (fromX, toX) = (Cell(x - radius), Cell(x + radius));
        for (int cz = Cell(z - radius), lastZ = Cell(z + radius); cz <= lastZ; cz++)
        {
            for (var cx = fromX; cx <= toX; cx++)
            {
                if (_cells.TryGetValue(Key(cx, cz), out var list))
                    results.AddRange(list);
            }
        }
    }

    private int Cell(float value) => (int)MathF.Floor(value * _inverseCell);
}
