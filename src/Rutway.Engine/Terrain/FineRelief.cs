namespace Rutway.Engine.Terrain;

/// <summary>
/// Ground finer than its grid where something has cut into it, such as a rut no wider than a tyre with walls that a cell could not
/// hold: a floor on samples a quarter of a cell apart, below which the surface lies. It is kept in small tiles, only where something
/// has cut; elsewhere the grid's surface stands alone. Nothing here is drawn: the grid's heights carry the rut's shape at their scale.
/// </summary>
public sealed class FineRelief
{
    /// <summary>Fine samples to a cell of the grid, along each side.</summary>
    public const int Subdivision = 4;

    private const int TileCells = 16;
    private const int TileSide = TileCells + 1;

    private readonly TerrainHeights _heights;
    private readonly Dictionary<long, float[]> _tiles = [];
    private readonly Stack<float[]> _spare = [];

    internal FineRelief(TerrainHeights heights) => _heights = heights;

    /// <summary>The distance between fine samples, in metres.</summary>
    public float Spacing => _heights.CellSize / Subdivision;

    /// <summary>Fine samples along a side of the terrain.</summary>
    public int Resolution => (_heights.Resolution - 1) * Subdivision + 1;

    public bool IsEmpty => _tiles.Count == 0;

    /// <summary>Tiles that something has cut into.</summary>
    public int TileCount => _tiles.Count;

    /// <summary>Makes room for this many more tiles at once, so that cutting into new ground does not allocate while it is driven on.</summary>
    public void Reserve(int tiles)
    {
        for (var i = 0; i < tiles; i++)
            _spare.Push(new float[TileSide * TileSide]);
        _tiles.EnsureCapacity(_tiles.Count + _spare.Count);
    }

    /// <summary>The fractional fine column and row of a world point.</summary>
    public Vector2 ToFine(float x, float z) => new((x - _heights.Origin.X) / Spacing, (z - _heights.Origin.Z) / Spacing);

    public Vector2 PositionOf(int column, int row) => new(_heights.Origin.X + column * Spacing, _heights.Origin.Z + row * Spacing);

    /// <summary>The floor at a world point, between its fine samples; infinity where nothing has cut.</summary>
    public float FloorAt(float x, float z)
    {
        if (_tiles.Count == 0)
            return float.PositiveInfinity;

        var fine = ToFine(x, z);
        if (fine.X < 0f || fine.Y < 0f || fine.X >= Resolution - 1 || fine.Y >= Resolution - 1)
            return float.PositiveInfinity;

        var (column, row) = ((int)fine.X, (int)fine.Y);
        if (!_tiles.TryGetValue(Key(column / TileCells, row / TileCells), out var tile))
            return float.PositiveInfinity;

        var (localColumn, localRow) = (column % TileCells, row % TileCells);
        var (across, along) = (fine.X - column, fine.Y - row);
        var at = localRow * TileSide + localColumn;
        var near = float.Lerp(tile[at], tile[at + 1], across);
        var far = float.Lerp(tile[at + TileSide], tile[at + TileSide + 1], across);
        return float.Lerp(near, far, along);
    }

    /// <summary>The surface at a fine sample as it stands: the grid's or the floor's, whichever is lower.</summary>
    public float SurfaceAt(int column, int row)
    {
        var at = PositionOf(column, row);
        return _heights.HeightAt(at.X, at.Y);
    }

    /// <summary>Lowers the floor at a fine sample to a height; a floor already lower keeps its height. Beyond the terrain nothing is kept.</summary>
    public void Lower(int column, int row, float height)
    {
        if (column < 0 || row < 0 || column >= Resolution || row >= Resolution)
            return;

        // A sample on a tile's edge belongs to the tiles on both sides, so that each can interpolate without its neighbour.
        var (tileColumn, tileRow) = (column / TileCells, row / TileCells);
        var (onColumnEdge, onRowEdge) = (column % TileCells == 0 && column > 0, row % TileCells == 0 && row > 0);
        LowerIn(tileColumn, tileRow, column, row, height);
        if (onColumnEdge)
            LowerIn(tileColumn - 1, tileRow, column, row, height);
        if (onRowEdge)
            LowerIn(tileColumn, tileRow - 1, column, row, height);
        if (onColumnEdge && onRowEdge)
            LowerIn(tileColumn - 1, tileRow - 1, column, row, height);
    }

    private void LowerIn(int tileColumn, int tileRow, int column, int row, float height)
    {
        if (tileColumn * TileCells >= Resolution - 1 || tileRow * TileCells >= Resolution - 1)
            return;

        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_tiles, Key(tileColumn, tileRow), out var existed);
        if (!existed)
            slot = NewTile(tileColumn, tileRow);

        ref var sample = ref slot![(row - tileRow * TileCells) * TileSide + column - tileColumn * TileCells];
        sample = MathF.Min(sample, height);
    }

    /// <summary>A new tile starts as the grid's surface, which the floor then only ever lowers.</summary>
    private float[] NewTile(int tileColumn, int tileRow)
    {
        var tile = _spare.Count > 0 ? _spare.Pop() : new float[TileSide * TileSide];
        for (var row = 0; row < TileSide; row++)
        {
            for (var column = 0; column < TileSide; column++)
            {
                var at = PositionOf(tileColumn * TileCells + column, tileRow * TileCells + row);
                tile[row * TileSide + column] = _heights.GridHeightAt(at.X, at.Y);
            }
        }

        return tile;
    }

    private static long Key(int tileColumn, int tileRow) => ((long)tileRow << 32) | (uint)tileColumn;
}
