using System.Runtime.InteropServices;
using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Map;

// Keeps what stands over the map's view readable: pins apart, names clear of pins, trucks, bars and each other.
public sealed partial class MinimapService
{
    private readonly List<Rect> _covered = [];
    private readonly List<Rect> _blocked = [];
    private readonly List<MinimapMarker> _pins = [];
    private readonly List<MinimapMarker> _trucksShown = [];

    /// <summary>
    /// Pins of neighbouring points stand side by side; nothing shows under the window's bars, legend or popup; and a name shows
    /// only where it covers no pin, no truck and no more important name, and while the camera is near enough for it.
    /// </summary>
    private void Declutter()
    {
        var deltaTime = Time.UnscaledDelta;
        _covered.Clear();
        _window?.AddCoveredBoxes(_covered);

        _pins.Clear();
        foreach (var (source, marker) in _zoneMarkers)
        {
            if (marker.Visible && marker.InView && source != _popupSource)
                _pins.Add(marker);
        }

        var centres = _pins.Select(pin => pin.ScreenPoint.AsVector2()).ToArray();
        MapDeclutter.SpreadPins(centres, [.. _pins.Select(pin => pin.ScreenSize)]);
        for (var i = 0; i < _pins.Count; i++)
            _pins[i].MoveTo(centres[i]);

        _blocked.Clear();
        _blocked.AddRange(_covered);
        _trucksShown.Clear();
        foreach (var marker in _vehicleMarkers.Values.Concat(_zoneMarkers.Values))
        {
            var covered = CollectionsMarshal.AsSpan(_covered);
            var caption = marker.CaptionBox;
            var shown = marker.Visible && !MapDeclutter.Touches(marker.PinBox, covered) && (caption.Width <= 0f || !MapDeclutter.Touches(caption, covered));
            marker.FadeTo(shown, deltaTime);
            if (!shown || !marker.InView)
                continue;

            if (_vehicleMarkers.ContainsValue(marker))
                _trucksShown.Add(marker);
            else
                _blocked.AddRange(marker.PinBox, marker.CaptionBox);
        }

        PlaceTruckNames();

        var labels = _locationLabels.ToArray();
        var boxes = labels.Select(entry => entry.Value.InView ? entry.Value.Box : default).ToArray();
        var priorities = labels.Select(entry => entry.Key.Importance).ToArray();
        var placed = new int[labels.Length];
        MapDeclutter.Resolve(boxes, priorities, CollectionsMarshal.AsSpan(_blocked), Rect.FromCorners(Vector2.Zero, Screen.Size), placed);
        for (var i = 0; i < labels.Length; i++)
        {
            var (source, label) = labels[i];
            if (placed[i] >= 0)
                label.Shift(MapDeclutter.NameShifts[placed[i]]);
            label.FadeTo(placed[i] >= 0 ? MapDeclutter.ZoomFade(label.CameraDistance, source.MapReach) : 0f, deltaTime);
        }
    }

    /// <summary>
    /// Trucks side by side keep their names readable: the player's own shows under its pin, or over it where another truck's
    /// stands under it, and each other, from the nearest out, stands under it or further down where it is free, or goes.
    /// </summary>
    private void PlaceTruckNames()
    {
        var own = OwnMarker;
        var from = own?.Target?.Position ?? controller.Camera.Transform.Position;
        _trucksShown.Sort((a, b) => a == b ? 0 : a == own ? -1 : b == own ? 1
            : Vector3.DistanceSquared(a.Target!.Position, from).CompareTo(Vector3.DistanceSquared(b.Target!.Position, from)));

        var captions = _trucksShown.Select(marker => marker.CaptionBox).ToArray();
        var pins = _trucksShown.Select(marker => marker.PinBox).ToArray();
        var placed = new int[captions.Length];
        MapDeclutter.PlaceCaptions(captions, pins, CollectionsMarshal.AsSpan(_blocked), placed);
        for (var i = 0; i < _trucksShown.Count; i++)
            _trucksShown[i].PlaceCaption(placed[i] >= 0 ? MapDeclutter.CaptionShift(placed[i], captions[i], pins[i]) : null);

        foreach (var marker in _trucksShown)
            _blocked.AddRange(marker.PinBox, marker.ShownCaptionBox);
    }
}
