using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Ground;

/// <summary>
/// A level sheet of mud: a grid of square cells within an ellipse, its vertices listed row by row, which wheels dent vertex by vertex.
/// The grid is cut into square blocks of cells. A block that is dented is drawn cell by cell; the level rest of the sheet is drawn
/// as one strip along each row of its cells, which looks the same for a fraction of the triangles. A strip keeps every vertex
/// that a finer neighbour's edge ends at, so the sheet stays closed wherever blocks change. A sheet keeps working lists of its own
/// while it covers itself: give each zone its own sheet.
/// </summary>
public sealed class MudSheet
{
    /// <summary>Cells along the side of a block.</summary>
    public const int BlockCells = 4;

    private readonly bool[] _inside;
    private readonly List<int> _bottom, _top;

    /// <param name="halfSize">Half the sheet's width along X and its length along Z, in metres.</param>
    /// <param name="spacing">The distance between neighbouring vertices, in metres.</param>
    public MudSheet(Vector2 halfSize, float spacing)
    {
        Spacing = spacing;
        (Columns, Rows) = (Cells(halfSize.X, spacing) + 1, Cells(halfSize.Y, spacing) + 1);
        (BlockColumns, BlockRows) = (Blocks(Columns - 1), Blocks(Rows - 1));
        (_bottom, _top) = (new List<int>(Columns), new List<int>(Columns));
        var positions = new Vector3[Columns * Rows];
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
                positions[row * Columns + column] = new Vector3(-halfSize.X + column * spacing, 0f, -halfSize.Y + row * spacing);
        }

        Positions = positions;

        // A cell is in when its first corner is within the ellipse; the vertices that no cell uses are left over.
        _inside = new bool[(Columns - 1) * (Rows - 1)];
        for (var row = 0; row < Rows - 1; row++)
        {
            for (var column = 0; column < Columns - 1; column++)
            {
                var corner = Positions[row * Columns + column].XZ() / halfSize;
                _inside[row * (Columns - 1) + column] = Vector2.Dot(corner, corner) <= 1f;
            }
        }
    }

    /// <summary>The distance between neighbouring vertices, in metres.</summary>
    public float Spacing { get; }

    /// <summary>Vertices along X.</summary>
    public int Columns { get; }

    /// <summary>Vertices along Z.</summary>
    public int Rows { get; }

    public int BlockColumns { get; }

    public int BlockRows { get; }

    public int BlockCount => BlockColumns * BlockRows;

    /// <summary>The vertices at rest, level at height 0.</summary>
    public IReadOnlyList<Vector3> Positions { get; }

    /// <summary>A new mesh of the sheet at rest, every block level.</summary>
    public Mesh CreateMesh()
    {
        var mesh = new Mesh
        {
            Name = "Mud",
            Positions = [.. Positions],
            Normals = [.. Positions.Select(_ => Vector3.UnitY)],
            Colors = [.. Positions.Select(_ => Color.White)],
        };
        List<int> indices = [];
        Triangulate(new bool[BlockCount], indices);
        mesh.Indices = [.. indices];
        return mesh;
    }

    /// <summary>
    /// The blocks whose cells a moved vertex bends, its own and those of its neighbours', whose normals it tilts:
    /// from the first block column and row to the last, inclusive.
    /// </summary>
    public (int FirstColumn, int FirstRow, int LastColumn, int LastRow) BlocksNear(int vertex)
    {
        var (column, row) = (vertex % Columns, vertex / Columns);
        return (BlockOf(column - 2, Columns), BlockOf(row - 2, Rows), BlockOf(column + 1, Columns), BlockOf(row + 1, Rows));
    }

    /// <summary>Covers the sheet: each cell of a detailed block with two triangles, and each run of the other cells in a row with a strip.</summary>
    /// <param name="detailed">One flag for each block, row by row.</param>
    public void Triangulate(ReadOnlySpan<bool> detailed, List<int> indices)
    {
        indices.Clear();
        var cells = Columns - 1;
        for (var row = 0; row < Rows - 1; row++)
        {
            for (var column = 0; column < cells; column++)
            {
                if (Kind(detailed, column, row) != Cell.Detailed)
                    continue;

                var near = row * Columns + column;
                Triangle(indices, near, near + Columns, near + Columns + 1);
                Triangle(indices, near, near + Columns + 1, near + 1);
            }

            for (var start = 0; start < cells; start++)
            {
                if (Kind(detailed, start, row) != Cell.Level)
                    continue;

                var end = start;
                while (end + 1 < cells && Kind(detailed, end + 1, row) == Cell.Level)
                    end++;

                Strip(detailed, row, start, end + 1, indices);
                start = end;
            }
        }
    }

    /// <summary>
    /// Sets the normals of the vertices in a run of rows from their neighbours' positions; an edge vertex looks one way only.
    /// </summary>
    public void RecalculateNormals(ReadOnlySpan<Vector3> positions, Span<Vector3> normals, int firstRow, int lastRow)
    {
        for (var row = Math.Max(firstRow, 0); row <= Math.Min(lastRow, Rows - 1); row++)
        {
            var (below, above) = (Math.Max(row - 1, 0) * Columns, Math.Min(row + 1, Rows - 1) * Columns);
            for (var column = 0; column < Columns; column++)
            {
                var (left, right) = (Math.Max(column - 1, 0), Math.Min(column + 1, Columns - 1));
                var across = positions[row * Columns + right] - positions[row * Columns + left];
                var along = positions[above + column] - positions[below + column];
                var normal = Vector3.Cross(along, across);
                normals[row * Columns + column] = normal == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normal);
            }
        }
    }

    /// <summary>
    /// One strip over the cells of a row from one vertex column to another. Along each of its long sides it keeps the vertices where a
    /// strip of the next row ends, or a detailed cell there has a corner, so that it meets them edge to edge.
    /// </summary>
    private void Strip(ReadOnlySpan<bool> detailed, int row, int from, int to, List<int> indices)
    {
        Side(detailed, row - 1, from, to, _bottom);
        Side(detailed, row + 1, from, to, _top);
        var (i, j) = (0, 0);
        while (i < _bottom.Count - 1 || j < _top.Count - 1)
        {
            var (b, t) = (row * Columns + _bottom[i], (row + 1) * Columns + _top[j]);
            if (j == _top.Count - 1 || (i < _bottom.Count - 1 && _bottom[i + 1] <= _top[j + 1]))
                Triangle(indices, b, t, row * Columns + _bottom[++i]);
            else
                Triangle(indices, b, t, (row + 1) * Columns + _top[++j]);
        }
    }

    /// <summary>The vertex columns that a strip's side keeps, from its first to its last, where the side borders a row of cells.</summary>
    private void Side(ReadOnlySpan<bool> detailed, int neighbourRow, int from, int to, List<int> columns)
    {
        columns.Clear();
        for (var column = from; column <= to; column++)
        {
            if (column == from || column == to || Breaks(detailed, column, neighbourRow))
                columns.Add(column);
        }
    }

    /// <summary>Whether a vertex of a row's edge is a corner that its neighbouring row of cells needs: a strip's end, or a detailed cell's corner.</summary>
    private bool Breaks(ReadOnlySpan<bool> detailed, int column, int row)
    {
        if (row < 0 || row >= Rows - 1)
            return false;

        var (left, right) = (Kind(detailed, column - 1, row), Kind(detailed, column, row));
        return left == Cell.Detailed || right == Cell.Detailed || left != right;
    }

    private Cell Kind(ReadOnlySpan<bool> detailed, int column, int row)
    {
        if (column < 0 || column >= Columns - 1 || !_inside[row * (Columns - 1) + column])
            return Cell.Out;

        return detailed[row / BlockCells * BlockColumns + column / BlockCells] ? Cell.Detailed : Cell.Level;
    }

    private static void Triangle(List<int> indices, int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

        private static int BlockOf(int index, int vertices) => Math.Clamp(index, 0, vertices - 2) / BlockCells;

    private static int Blocks(int cells) => (cells + BlockCells - 1) / BlockCells;

    private static int Cells(float halfSize, float spacing) => (int)MathF.Ceiling(2f * halfSize / spacing);

    private enum Cell
    {
        Out,
        Level,
        Detailed,
    }
}
