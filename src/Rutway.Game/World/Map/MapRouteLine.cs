using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Map;

/// <summary>The way by road to the mission's next stop, drawn over the land under the map's pins as an amber line on a dark edge.</summary>
internal sealed class MapRouteLine : Widget
{
    /// <summary>In layout units.</summary>
    private const float LineWidth = 4f, EdgeWidth = 7f;

    private static readonly Color Edge = Palette.Ink.WithAlpha(0.6f);

    private readonly Func<Camera?> _camera;
    private readonly Func<IReadOnlyList<Vector3>> _way;
    private Vector2[] _points = [];

    public MapRouteLine(Func<Camera?> camera, Func<IReadOnlyList<Vector3>> way) => (_camera, _way, IgnoresPointer, Name) = (camera, way, true, "mapRoute");

    /// <summary>The points of the way drawn at the last paint, in this widget's space; a test reads them.</summary>
    internal ReadOnlySpan<Vector2> Drawn => _points.AsSpan(0, _count);

    private int _count;

    protected override void Paint(Painter painter)
    {
        _count = 0;
        var way = _way();
        var screen = ScreenRect;
        if (_camera() is not { Enabled: true } camera || way.Count < 2 || screen.Width <= 0f)
            return;

        if (_points.Length < way.Count)
            _points = new Vector2[way.Count];

        // Lifted a little, so that the line lies over the road's surface and not in it.
        var toLocal = ActualSize.X / screen.Width;
        for (var i = 0; i < way.Count; i++)
        {
            var point = camera.WorldToScreenPoint(way[i] + Vector3.UnitY * 0.5f);
            if (point.Z <= camera.NearClip)
                break;

            _points[_count++] = (new Vector2(point.X, point.Y) - screen.Center) * toLocal;
        }

        if (_count < 2)
            return;

        painter.Polyline(Drawn, Edge, EdgeWidth);
        painter.Polyline(Drawn, Palette.Accent, LineWidth);
    }
}
