namespace Rutway.Game.Windows.Widgets;

/// <summary>Sizes the cells of the grid on its object to fill the grid's width, keeping the proportions they were given.</summary>
public sealed class GridCellsFitWidth : Component
{
    private Widget _rect = null!;
    private GridLayout _grid = null!;
    private float _heightToWidth;

    /// <summary>Used when the grid has no fixed number of columns.</summary>
    public int Columns { get; init; } = 2;

    public void Apply()
    {
        var columns = _grid.Columns > 0 ? _grid.Columns : Columns;
        var width = (_rect.ActualSize.X - _rect.Padding.Left - _rect.Padding.Right - _rect.Gap * (columns - 1)) / columns;
        if (columns > 0 && width > 0f)
            _grid.CellSize = new Vector2(width, _heightToWidth > 0f ? width * _heightToWidth : _grid.CellSize.Y);
    }

    protected override void OnCreate()
    {
        _rect = Owner.Require<Widget>();
        _grid = (GridLayout)_rect.Layout;
        _heightToWidth = _grid.CellSize.X > 0f ? _grid.CellSize.Y / _grid.CellSize.X : 0f;
    }

    protected override void OnLateUpdate() => Apply();
}
