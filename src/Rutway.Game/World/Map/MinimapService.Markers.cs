/*
 * Keeps three dictionaries in step with the world: trucks, map points and place names, each keyed
 * by its source with its widget on the marker canvas as the value. Spawn and enable handlers add
 * entries whether or not the map is open, so a widget takes its first visibility from IsOpen.
 * Opening, closing and mission changes then switch visibility over the same entries, while
 * OnLateUpdate moves them. Points and names leave through their disable handlers; a dead truck's
 * entry stays until OnLateUpdate next runs with the map open.
 */
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.World.Zones;

namespace Rutway.Game.World.Map;

// The markers of the trucks and the points of the world, and the names of places, as they come and go.
public sealed partial class MinimapService
{
    private void OnLocalVehicleSpawned(SceneObject truck) => BindVehicle(truck, isLocal: true);

    private void OnRemoteVehicleSpawned(SceneObject truck) => BindVehicle(truck, isLocal: false);

    private void BindVehicle(SceneObject truck, bool isLocal)
    {
        // The key check matters because OnStart binds a truck that is already there, and its spawn
        // event may also arrive; a second marker would replace the first in the dictionary and
        // leave it orphaned on the canvas.
        if (!truck.IsAlive() || truck.Get<NetworkVehicle>() is not { } vehicle || _vehicleMarkers.ContainsKey(vehicle))
            return;

        // With the default scale of 1.6 and screen fraction of 0.04, the pin is 1.6 * 0.04 * 720 =
        // 46.08 units wide on a canvas 720 units high.
        var marker = markerCanvas.Add(new MinimapMarker { SizeScale = VehicleMarkerScale, ShowsHeading = true });
        marker.Configure(vehicle.Transform, null, null, Color.White, VehicleOffset);
        // Stored before KeepOwnMarkerOnTop runs, since OwnMarker finds the player's marker through
        // this dictionary.
        _vehicleMarkers[vehicle] = marker;
        Describe(vehicle, marker, isLocal);
        marker.SetVisible(IsOpen);
        KeepOwnMarkerOnTop();
    }

    private MinimapMarker? OwnMarker =>
        LocalVehicleRef.Vehicle?.Get<NetworkVehicle>() is { } local && _vehicleMarkers.TryGetValue(local, out var own) ? own : null;

    /// <summary>The player's own truck is drawn over the others and over the points, whichever came later.</summary>
    private void KeepOwnMarkerOnTop() => OwnMarker?.Transform.SiblingIndex = int.MaxValue;

    /// <summary>
    /// Runs on a roster or language change, as captions hold nicknames and translated text.
    /// </summary>
    private void RefreshVehicleLabels()
    {
        foreach (var (vehicle, marker) in _vehicleMarkers)
        {
            if (vehicle.IsAlive())
                Describe(vehicle, marker, vehicle == LocalVehicleRef.Vehicle?.Get<NetworkVehicle>());
        }
    }

    /// <summary>The owner's avatar in white when the roster knows it, else the truck's own icon in the colour of its side.</summary>
    private void Describe(NetworkVehicle vehicle, MinimapMarker marker, bool isLocal)
    {
        var known = PlayersLookup.TryFindByCarUid(_playersService.Players, vehicle.CarUid, out var player);
        marker.SetLabel(VehicleLabel(isLocal, known ? player.Nickname : null));
        // A known player without a picture yet falls through to the truck icon but keeps the
        // nickname set above.
        if (known && _pictures.Avatar(player.AvatarId) is { } avatar)
        {
            marker.SetIcon(avatar, isLocal ? MapSymbols.LocalTint : Color.White, isAvatar: true);
            return;
        }

        var truckIcon = GameCatalogs.Shipped.TruckParameters.Find(vehicle.VehicleId)?.Icon;
        marker.SetIcon(truckIcon ?? Icon.Truck, isLocal ? MapSymbols.LocalTint : MapSymbols.RemoteTint);
    }

    private void OnZoneEnabled(MinimapMarkerSource source)
    {
        if (!source.IsAlive() || _zoneMarkers.ContainsKey(source))
            return;

        var marker = markerCanvas.Add(new MinimapMarker { SizeScale = source.SizeScale });
        marker.Configure(source.Transform, MapSymbols.IconOf(source.Kind), source.Label, MapSymbols.TintOf(source.Kind), source.WorldOffset);
        _zoneMarkers[source] = marker;
        // An unloading point enabled before any mission delivers there starts hidden;
        // ApplyZoneMarkersVisibility shows it once one does.
        marker.SetVisible(IsOpen && IsZoneMarkerVisible(source));
        KeepOwnMarkerOnTop();
    }

    private void OnZoneDisabled(MinimapMarkerSource source)
    {
        if (_zoneMarkers.Remove(source, out var marker) && marker.IsAlive())
            marker.Destroy();
    }

    private void OnLocationEnabled(LocationNameSource source)
    {
        if (!source.IsAlive() || _locationLabels.ContainsKey(source))
            return;

        var label = markerCanvas.Add(new LocationNameLabel(source.NameKey));
        label.Configure(source.Transform, source.WorldOffset);
        label.SetVisible(IsOpen);
        _locationLabels[source] = label;
    }

    private void OnLocationDisabled(LocationNameSource source)
    {
        if (_locationLabels.Remove(source, out var label) && label.IsAlive())
            label.Destroy();
    }

    private void ApplyZoneMarkersVisibility()
    {
        // The point with the open popup keeps its pin hidden until ClosePointPopup shows it again.
        foreach (var (source, marker) in _zoneMarkers)
            marker.SetVisible(IsOpen && source != _popupSource && IsZoneMarkerVisible(source));
    }

    private void SetLocationLabelsVisible(bool visible)
    {
        foreach (var label in _locationLabels.Values)
            label.SetVisible(visible);
    }

    /// <summary>Nameplates and zone pins follow the view's camera, which over the map would be the map's own.</summary>
    private void SetWorldLabelsShown(bool shown)
    {
        if (_nameplates.Owner.Get<Canvas>() is { } plates)
            plates.Opacity = shown ? 1f : 0f;
        foreach (var pins in SceneObject.FindAllInScene<ZonePins>(includeInactive: true))
            pins.Owner.Require<Canvas>().Opacity = shown ? 1f : 0f;
    }
}
