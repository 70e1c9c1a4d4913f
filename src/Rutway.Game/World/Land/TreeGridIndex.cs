namespace Rutway.Game.World.Land;

/// <summary>The trees of the world in square cells of the ground, so that the ones near a point are found without looking at all.</summary>
public sealed class TreeGridIndex(float cellSize)
{
    private readonly List<Vector3> _positions = new(4096);
    private readonly Dictionary<long, List<int>> _grid = [];

    /// <summary>In metres, at least 1.</summary>
    public float CellSize { get; } = MathF.Max(1f, cellSize);

    public int Count => _positions.Count;

    public static long CellKey(int x, int z) => ((long)x << 32) | (uint)z;

    public Vector3 GetPosition(int treeIndex) => _positions[treeIndex];

    public void Add(Vector3 worldPos)
    {
        var key = CellKey(Cell(worldPos.X), Cell(worldPos.Z));
        if (!_grid.TryGetValue(key, out var cell))
            _grid[key] = cell = [];

        cell.Add(_positions.Count);
        _positions.Add(worldPos);
    }

    /// <summary>The nearest tree no farther than <paramref name="maxDist"/>; of trees equally near, the last one looked at.</summary>
    public bool TryGetNearest(Vector3 point, float maxDist, out int treeIndex, out Vector3 treePos)
    {
        (treeIndex, treePos) = (-1, Vector3.Zero);
        var best = maxDist * maxDist;
        var (reach, cx, cz) = Around(point, maxDist);
        for (var x = cx - reach; x <= cx + reach; x++)
        {
            for (var z = cz - reach; z <= cz + reach; z++)
            {
                if (!_grid.TryGetValue(CellKey(x, z), out var cell))
                    continue;

                foreach (var tree in cell)
                {
                    var distance = Vector3.DistanceSquared(_positions[tree], point);
                    if (distance <= best)
                        (best, treeIndex, treePos) = (distance, tree, _positions[tree]);
                }
            }
        }

        return treeIndex >= 0;
    }

    /// <summary>Adds to the list every tree within the radius. It does not clear the list first.</summary>
    public void CollectInRadius(Vector3 center, float radius, List<int> result)
    {
        var (reach, cx, cz) = Around(center, radius);
        for (var x = cx - reach; x <= cx + reach; x++)
        {
            for (var z = cz - reach; z <= cz + reach; z++)
            {
                if (!_grid.TryGetValue(CellKey(x, z), out var cell))
                    continue;

                foreach (var tree in cell)
                {
                    if (Vector3.DistanceSquared(_positions[tree], center) <= radius * radius)
                        result.Add(tree);
                }
            }
        }
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    /// <summary>
    /// The square of cells that holds every point within a distance: its half side in cells and its middle cell. The queries walk it
    /// in loops of their own, since they run on every step that the truck touches the ground and may allocate nothing.
    /// </summary>
    private (int Reach, int X, int Z) Around(Vector3 point, float distance) =>
        ((int)MathF.Ceiling(distance / CellSize), Cell(point.X), Cell(point.Z));
}
