/*
 * Handles the two axes in separate calls. Measuring the height and arranging both take the column
 * count from ColumnsOf and the row heights from HeightOf, so rows break at the same children and
 * keep the height that was measured. The parent's width must be settled first, because ColumnsOf
 * may read its ActualSize.
 */
namespace Rutway.Engine.Ui;

/// <summary>Places children in equal columns, left to right and then downwards, a <see cref="Widget.Gap"/> apart.</summary>
public sealed class GridLayout : Layout
{
    /// <summary>Zero takes as many columns of the cell's width as fit.</summary>
    public int Columns { get; set; }

    /// <summary>A width of zero shares the grid's width; a height of zero makes each row as tall as its tallest child.</summary>
    public Vector2 CellSize { get; set; }

    internal override Extent Measure(Widget parent, int axis)
    {
        var children = parent.FlowChildren;
        if (axis == Axis.X)
        {
            var count = Columns > 0 ? Columns : Math.Max(1, children.Length);
            var cell = CellSize.X > 0f ? CellSize.X : Stack.Measure(parent, axis).Preferred;
            // The last column has no gap after it: four cells of 100 with gaps of 10 prefer 4 *
            // 110 - 10 = 430.
            return new Extent(0f, count * (cell + parent.Gap) - parent.Gap);
        }

        var columns = ColumnsOf(parent);
        var height = 0f;
        for (var first = 0; first < children.Length; first += columns)
            height += HeightOf(RowAt(children, first, columns)) + (first > 0 ? parent.Gap : 0f);

        return new Extent(height, height);
    }

    internal override void Arrange(Widget parent, int axis, float start, float length)
    {
        var children = parent.FlowChildren;
        var columns = ColumnsOf(parent);
        if (axis == Axis.X)
        {
            // Lending the length one gap gives each column its own: 320 units in three columns
            // with a gap of 10 make 330 / 3 - 10 = 100.
            var width = CellSize.X > 0f ? CellSize.X : (length + parent.Gap) / columns - parent.Gap;
            // Cells of a set width can leave room over, which Justify shares out; the clamp keeps
            // a grid that is too wide from moving before its start.
            start += MathF.Max(0f, length - columns * (width + parent.Gap) + parent.Gap) * Widget.ShareBefore(parent.Justify);
            for (var i = 0; i < children.Length; i++)
                children[i].PlaceWithin(axis, start + i % columns * (width + parent.Gap), width, children[i].AlignSelf ?? parent.AlignItems);

            return;
        }

        for (var first = 0; first < children.Length; first += columns)
        {
            var row = RowAt(children, first, columns);
            var height = HeightOf(row);
            foreach (var child in row)
                child.PlaceWithin(axis, start, height, child.AlignSelf ?? parent.AlignItems);

            start += height + parent.Gap;
        }
    }

    /// <summary>
    /// The last row may be short, and a full-length slice would then throw.
    /// </summary>
    private static ReadOnlySpan<Widget> RowAt(ReadOnlySpan<Widget> children, int first, int columns) =>
        children.Slice(first, Math.Min(columns, children.Length - first));

    private int ColumnsOf(Widget parent)
    {
        // At least one column, since the row loops step by this count and would never end at zero.
        if (Columns > 0 || CellSize.X <= 0f)
            return Math.Max(1, Columns);

        var room = parent.ActualSize.X - parent.Padding.Sum(Axis.X) + parent.Gap;
        // The tolerance keeps a column that fits exactly from being lost to rounding before the
        // cast cuts the fraction off.
        return Math.Max(1, (int)((room + Widget.Tolerance) / (CellSize.X + parent.Gap)));
    }

    private float HeightOf(ReadOnlySpan<Widget> row)
    {
        if (CellSize.Y > 0f)
            return CellSize.Y;

        var height = 0f;
        foreach (var child in row)
            height = MathF.Max(height, child.OuterExtent(Axis.Y).Preferred);

        return height;
    }
}
