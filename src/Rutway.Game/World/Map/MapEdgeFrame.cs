using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;

namespace Rutway.Game.World.Map;

/// <summary>
/// Frames the land on the map as a printed map is framed: beyond the edge the far hills lie under a slate veil, and a fine line
/// runs along the edge itself, over the ground, so that the square reads as the map's border and not as where the drawing stops.
/// </summary>
internal sealed class MapEdgeFrame : Widget
{
    /// <summary>Points along each side; the line follows the ground's rise and fall between the corners.</summary>
    private const int PointsPerSide = 48;

    /// <summary>In layout units.</summary>
    private const float LineWidth = 1.5f, ShadeWidth = 5f;

    private static readonly Color Veil = Palette.SolidPanel.WithAlpha(0.55f);
    private static readonly Color LineColor = Palette.Text.WithAlpha(0.8f);
    private static readonly Color Shade = Palette.Ink.WithAlpha(0.45f);

    private readonly Func<Camera?> _camera;
    private readonly Vector2[] _outline = new Vector2[4 * PointsPerSide];

    public MapEdgeFrame(Func<Camera?> camera) => (_camera, IgnoresPointer) = (camera, true);

    protected override void Paint(Painter painter)
    {
        if (_camera() is not { Enabled: true } camera || TerrainSurface.Active.Count == 0 || !Trace(camera, TerrainSurface.Active[0].Data))
            return;

        painter.FrameOutline(LocalRect, _outline, Veil, LineColor, LineWidth, Shade, ShadeWidth);
    }

    /// <summary>The land's edge on the screen, in this widget's space; false while some of it lies behind the camera.</summary>
    private bool Trace(Camera camera, TerrainData land)
    {
        var screen = ScreenRect;
        if (screen.Width <= 0f || ActualSize.X <= 0f)
            return false;

        var (min, max) = (land.Bounds.Min.XZ(), land.Bounds.Max.XZ());
        ReadOnlySpan<Vector2> corners = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        var toLocal = ActualSize.X / screen.Width;
        for (var side = 0; side < 4; side++)
        {
            for (var step = 0; step < PointsPerSide; step++)
            {
                var ground = Vector2.Lerp(corners[side], corners[(side + 1) % 4], step / (float)PointsPerSide);
                var point = camera.WorldToScreenPoint(land.OnGround(Vector2.Clamp(ground, min, max - Vector2.One * 0.01f)));
                if (point.Z <= camera.NearClip)
                    return false;

                _outline[side * PointsPerSide + step] = (new Vector2(point.X, point.Y) - screen.Center) * toLocal;
            }
        }

        return true;
    }
}
