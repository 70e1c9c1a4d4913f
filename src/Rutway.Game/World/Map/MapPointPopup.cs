/*
 * Gives derived popups a title, a content column and a place above a marker. A derived class fills
 * the column and calls ShowAt, which places the panel once; UpdatePosition has to be called again
 * as the map moves.
 */
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Truck.Catalogs;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Map;

/// <summary>A small panel pinned above a point's marker, that follows it as the map moves and hides while it is out of view.</summary>
public abstract class MapPointPopup : Box
{
    private readonly Label _title;
    private MinimapMarker? _marker;

    protected MapPointPopup(string name)
    {
        (Name, Fill, Border, Radius, Shadow, CatchesPointer, Visible) = (name, Palette.SolidPanel, Palette.Outline, Space.Corner, Space.Large, true, false);
        Content = Add(Column(_title = Heading().Named($"{name}Title")).Padded(Space.Medium, Space.Medium).Spaced(Space.Small));
    }

    public bool IsShown => Visible;

    protected Widget Content { get; }

    protected static CargoParameters Cargos => GameCatalogs.Shipped.CargoParameters;

    protected void ShowAt(MinimapMarker marker, WorldPointBalance point)
    {
        _marker = marker;
        _title.Text = CargoZones.PointName(point.Id);
        Visible = true;
        UpdatePosition();
    }

    public void Hide() => (_marker, Visible) = (null, false);

    public void UpdatePosition()
    {
        if (_marker is not { } marker || !marker.IsAlive())
        {
            Hide();
            return;
        }

        // Behind the camera the panel only turns transparent and lets the pointer through; it
        // stays Visible and keeps its marker, so a later update can bring it back.
        Opacity = marker.ScreenPoint.Z > 0f ? 1f : 0f;
        IgnoresPointer = Opacity == 0f;
        CenterOn(marker.ScreenPoint.AsVector2());
        // Lifts the centred panel by half its height plus a gap: one 100 high rises by 50 and the
        // gap, clearing the marker's point.
        Offset += new Vector2(0f, ActualSize.Y / 2f + Space.Small);
    }
}
