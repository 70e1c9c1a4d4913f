using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;

namespace Rutway.Game.Hauling.Winch;

// The markers over the anchors that a winch may pick, and picking them on screen.
public sealed partial class WinchSystem
{
    /// <summary>
    /// How near to a marker on screen a press picks it, or a rope let go hooks on it, as a share of the screen's height, however
    /// small the marker shows. It is wide, since a rope is let go at arm's length and the nearest marker wins anyway.
    /// </summary>
    private const float PickReach = 0.09f;

    /// <summary>The most truck anchors whose markers are set apart on screen (<see cref="FanOutTruckMarkers"/>); a truck has two.</summary>
    private const int MaxFannedMarkers = 8;

    /// <summary>How far a truck marker may be moved out from under a display, as a share of the screen's height.</summary>
    private const float HudClearance = 0.3f;

    private static readonly Collider[] OverlapBuffer = new Collider[64];

    private static readonly Func<Vector2, bool> IsOverUi = IsPositionOverUi;

    private readonly List<WinchAttachmentMarker> _activeMarkers = [];
    private readonly HashSet<Transform> _seenAnchors = [];
    private WinchAttachmentMarker? _cancelMarker, _hoveredMarker;

    /// <summary>Puts a target marker on every attachment point in reach, and takes it off those that have gone out of reach.</summary>
    private void RefreshTargets()
    {
        _seenAnchors.Clear();
        var found = PhysicsQuery.OverlapSphere(Transform.Position, MaxRopeLength, OverlapBuffer, new QueryFilter(AttachmentLayerMask, HitTriggers: true));
        for (var i = 0; i < found; i++)
        {
            var hit = OverlapBuffer[i];
            if (hit.Owner.Tag == AttachmentTag && !hit.Transform.IsWithin(Transform) && hit.Owner.ActiveInHierarchy)
                _seenAnchors.Add(hit.Transform);
        }

        Array.Clear(OverlapBuffer);
        for (var i = _activeMarkers.Count - 1; i >= 0; i--)
        {
            var marker = _activeMarkers[i];
            if (!marker.IsAlive() || (marker.MarkerType == MarkerType.Target && !_seenAnchors.Remove(marker.Anchor!)))
                RemoveMarkerAt(i);
        }

        foreach (var anchor in _seenAnchors)
            AddMarker(anchor, MarkerType.Target);
    }

    /// <summary>
    /// Sets the truck's own markers apart where they would cover each other on screen, and out from under the driving display.
    /// Picking goes by where each marker shows, so the one that lights under the pointer is the one a press takes.
    /// </summary>
    private void FanOutTruckMarkers()
    {
        if (Camera.Main is not { } camera || _truckAnchorPoints.Count is 0 or > MaxFannedMarkers)
            return;

        Span<Vector2> centres = stackalloc Vector2[MaxFannedMarkers];
        Span<Vector2> shifts = stackalloc Vector2[MaxFannedMarkers];
        Span<float> radii = stackalloc float[MaxFannedMarkers];
        Span<float> metresPerPixel = stackalloc float[MaxFannedMarkers];
        Span<int> fanned = stackalloc int[MaxFannedMarkers];
        var count = 0;
        for (var i = 0; i < _activeMarkers.Count && count < MaxFannedMarkers; i++)
        {
            var marker = _activeMarkers[i];
            if (!marker.IsAlive() || marker.MarkerType != MarkerType.Truck || marker.Anchor is not { } anchor)
                continue;

            var point = camera.WorldToScreenPoint(anchor.Position);
            if (point.Z <= camera.NearClip)
            {
                marker.Offset = Vector3.Zero;
                continue;
            }

            metresPerPixel[count] = camera.HalfExtentsAt(point.Z).Y * 2f / camera.PixelSize.Y;
            (centres[count], radii[count]) = (new Vector2(point.X, point.Y), marker.Transform.LocalScale.X * 0.5f / metresPerPixel[count]);
            fanned[count++] = i;
        }

        WinchMarkerFan.Spread(centres[..count], radii[..count], shifts);
        // A marker under the speedometer or another display would be out of the player's reach: a press there is the display's.
        var reach = HudClearance * camera.PixelSize.Y;
        for (var k = 0; k < count; k++)
            shifts[k] += WinchMarkerFan.ClearOf(centres[k] + shifts[k], radii[k], IsOverUi, reach);
        var (right, up) = (camera.Transform.Right, camera.Transform.Up);
        for (var k = 0; k < count; k++)
            _activeMarkers[fanned[k]].Offset = (right * shifts[k].X + up * shifts[k].Y) * metresPerPixel[k];
    }

    /// <summary>The marker nearest to a screen point, among those that show near enough to it.</summary>
    private WinchAttachmentMarker? PickMarker(Vector2 screen)
    {
        if (Camera.Main is not { } camera)
            return null;

        WinchAttachmentMarker? best = null;
        var (bestDistance, reach) = (float.MaxValue, PickReach * camera.PixelSize.Y);
        foreach (var marker in _activeMarkers)
        {
            if (!marker.IsAlive())
                continue;

            var point = camera.WorldToScreenPoint(marker.Transform.Position);
            if (point.Z <= camera.NearClip)
                continue;

            var shown = marker.Transform.LocalScale.X * 0.5f / (camera.HalfExtentsAt(point.Z).Y * 2f) * camera.PixelSize.Y;
            var distance = Vector2.Distance(new Vector2(point.X, point.Y), screen);
            if (distance <= MathF.Max(reach, shown) && distance < bestDistance)
                (best, bestDistance) = (marker, distance);
        }

        return best;
    }

    private WinchAttachmentMarker AddMarker(Transform anchor, MarkerType type)
    {
        var marker = SceneObject.Instantiate(WinchAttachmentMarker.Create);
        marker.Init(anchor, type);
        _activeMarkers.Add(marker);
        return marker;
    }

    private void RemoveMarkerAt(int index)
    {
        var marker = _activeMarkers[index];
        if (marker == _hoveredMarker)
            _hoveredMarker = null;
        if (marker.IsAlive())
            marker.Owner.Destroy();

        _activeMarkers.RemoveAt(index);
    }

    private void RemoveAllMarkers()
    {
        for (var i = _activeMarkers.Count - 1; i >= 0; i--)
            RemoveMarkerAt(i);

        (_cancelMarker, _hoveredMarker) = (null, null);
    }
}
