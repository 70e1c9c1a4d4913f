namespace Rutway.Engine.Terrain;

/// <summary>A block of grid samples. Columns run along X and rows along Z.</summary>
public readonly record struct GridRect(int Column, int Row, int Width, int Height)
{
    /// <summary>One past the last column.</summary>
    public int EndColumn => Column + Width;

    /// <summary>One past the last row.</summary>
    public int EndRow => Row + Height;

    public int Area => Width * Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The block between two samples, both included.</summary>
    public static GridRect Spanning(int firstColumn, int firstRow, int lastColumn, int lastRow) =>
        new(firstColumn, firstRow, Math.Max(0, lastColumn - firstColumn + 1), Math.Max(0, lastRow - firstRow + 1));

    public GridRect Expanded(int margin) => new(Column - margin, Row - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The part that lies on a square grid with this many samples along a side.</summary>
    public GridRect ClippedTo(int resolution) =>
        Spanning(Math.Max(Column, 0), Math.Max(Row, 0), Math.Min(EndColumn, resolution) - 1, Math.Min(EndRow, resolution) - 1);

    /// <summary>The smallest block that holds both.</summary>
    public GridRect Including(GridRect other) => IsEmpty ? other : other.IsEmpty ? this : Spanning(
        Math.Min(Column, other.Column),
        Math.Min(Row, other.Row),
        Math.Max(EndColumn, other.EndColumn) - 1,
        Math.Max(EndRow, other.EndRow) - 1);
}
