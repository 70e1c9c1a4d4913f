/*
 * Shows one icon cell for each cargo type a point offers, then leaves the title, the marker and
 * the placing to the base class.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Map;

/// <summary>What can be loaded at a loading point, as the icons of its cargo types.</summary>
public sealed class LoadingPointMapPopup : MapPointPopup
{
    private readonly Widget _icons;
    private readonly List<(Box Cell, Image Icon)> _pool = [];

    public LoadingPointMapPopup() : base("loadingPopup") =>
        _icons = Content.Add(Row().Spaced(Space.Small).Named("loadingCargos"));

    /// <summary>The shown cargo types, in the point's order.</summary>
    public IReadOnlyList<CargoType> Shown { get; private set; } = [];

    public void Show(MinimapMarker marker, LoadingPointBalance point)
    {
        BuildIcons(point.AvailableCargos);
        ShowAt(marker, point);
    }

    private void BuildIcons(IReadOnlyList<CargoType>? cargos)
    {
        // A null list counts as empty, so the popup still opens, with every cell hidden.
        Shown = cargos ?? [];
        // The pool grows but never shrinks: after a point with five cargos, one with two reuses
        // the first two cells, and the loop below hides the other three.
        while (_pool.Count < Shown.Count)
        {
            var icon = new Image().Sized(36f).At(Engine.Ui.Anchor.Center);
            _pool.Add((_icons.Add(Well(icon).Sized(44f)), icon));
        }


        for (var i = 0; i < _pool.Count; i++)
        {
            var (cell, icon) = _pool[i];
            cell.Visible = i < Shown.Count;
            icon.Sprite = i < Shown.Count ? Cargos.GetIcon(Shown[i]) : null;
        }
    }
}
