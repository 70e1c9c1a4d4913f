using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Terrain;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Missions;
using Rutway.Game.World.Sky;
using Rutway.Game.World.Zones;

namespace Rutway.Game.World.Map;

/// <summary>
/// The full-screen world map: M or the radial menu opens it, the map camera takes over from the driving camera, and markers of the
/// trucks and the points of the world, with the names of places, stand over its view. A tap on a cargo point opens its popup.
/// </summary>
public sealed partial class MinimapService(MinimapController controller, Canvas markerCanvas) : Component
{
    public const Key OpenKey = Key.M;

    private readonly Dictionary<NetworkVehicle, MinimapMarker> _vehicleMarkers = [];
    private readonly Dictionary<MinimapMarkerSource, MinimapMarker> _zoneMarkers = [];
    private readonly Dictionary<LocationNameSource, LocationNameLabel> _locationLabels = [];
    private readonly HashSet<string> _missionUnloadPoints = [];
    private readonly List<Vector2> _tapCandidates = [];
    private readonly List<MinimapMarkerSource> _tapSources = [];
    private readonly List<(TerrainData Terrain, float Saved)> _overriddenTerrains = [];
    private IReadOnlyList<ActiveMission>? _activeMissions;

    /// <summary>The cargos on the player's truck when the pins were last guided.</summary>
    private int _carriedCount;
    private Camera? _suspendedMainCamera;
    private MinimapWindow? _window;
    private MinimapMarkerSource? _popupSource;

    /// <summary>The way by road to the mission's next stop, as the pins in the world follow it.</summary>
    private MissionRoute? _route;

    [Inject] private WindowsService _windowsService = null!;
    [Inject] private DayNightCycleController _dayNight = null!;
    [Inject] private PlayersService _playersService = null!;
    [Inject] private PlayerPictures _pictures = null!;
    [Inject] private DrivingHud _hud = null!;
    [Inject] private PlayerNameplatesController _nameplates = null!;
    [Inject] private MissionManager? _missions = null;

    /// <summary>The share of the screen's height that a marker of size scale 1 fills.</summary>
    public float MarkerScreenFraction { get; init; } = 0.04f;

    /// <summary>Trucks are drawn this much larger than points.</summary>
    public float VehicleMarkerScale { get; init; } = 1.6f;

    public Vector3 VehicleOffset { get; init; } = new(0f, 3f, 0f);

    /// <summary>Fog density while the map is open: it shows the whole land.</summary>
    public float MapFogDensity { get; init; } = 0.0004f;

    /// <summary>The hour that the world is lit as while the map is open, whatever the clock says.</summary>
    public float MapLightingHour { get; init; } = 13f;

    /// <summary>The base-map distance of every terrain while the map is open, in metres: near the pivot the ground keeps its detail.</summary>
    public float MapBaseMapDistance { get; init; } = 650f;

    public bool IsOpen { get; private set; }

    public MinimapController Controller => controller;

    public IReadOnlyDictionary<NetworkVehicle, MinimapMarker> VehicleMarkers => _vehicleMarkers;

    public IReadOnlyDictionary<MinimapMarkerSource, MinimapMarker> ZoneMarkers => _zoneMarkers;

    /// <summary>The point whose popup is open.</summary>
    public MinimapMarkerSource? PopupSource => _popupSource;

    /// <summary>The caption of a truck's marker: the player's own says so, another says the player's name.</summary>
    public static string VehicleLabel(bool isLocal, string? nickname) =>
        isLocal ? L10n.Get("map.you") : PlayerNames.Shown(nickname);

    /// <summary>Opens the map, or closes it. The map does not open beneath a window that is on screen: that window has the player's attention, and the back key closes it first.</summary>
    public void ToggleWindow()
    {
        if (IsOpen)
            _window?.RequestClose();
        else if (!IsWindowShown())
            _window = _windowsService.GetOrCreateWindow<MinimapWindow>();
    }

    private bool IsWindowShown() =>
        _windowsService.OpenWindows.Any(static window => window is not MinimapWindow && window.HoldsFocus && window.Owner.ActiveInHierarchy);

    internal void OnWindowShown(MinimapWindow window) => _window = window;

    public void OpenMap()
    {
        if (IsOpen)
            return;

        IsOpen = true;
        var truck = LocalVehicleRef.Vehicle?.Transform.Position ?? Vector3.Zero;
        if (LocalVehicleRef.Vehicle is not null && NextStop() is { } place)
            controller.Open(truck, place);
        else
            controller.Open(truck);
        if (Camera.Main is { } main && main != controller.Camera)
            (_suspendedMainCamera, main.Enabled) = (main, false);
        controller.Camera.Enabled = true;
        controller.SetControlEnabled(true);
        CameraOrbitGate.Block(this);

        _hud.IsShown = false;
        KeepOwnMarkerOnTop();
        SetWorldLabelsShown(false);
        // The hills beyond the edge stay in sight, so that the land does not end in nothing.
        _dayNight.SetFogDensityOverride(MapFogDensity);
        _dayNight.SetLightingHourOverride(MapLightingHour);
        _overriddenTerrains.Clear();
        foreach (var surface in TerrainSurface.Active)
        {
            _overriddenTerrains.Add((surface.Data, surface.Data.BaseMapDistance));
            surface.Data.BaseMapDistance = MapBaseMapDistance;
        }

        markerCanvas.Visible = true;
        foreach (var marker in _vehicleMarkers.Values)
            marker.SetVisible(true);
        ApplyZoneMarkersVisibility();
        SetLocationLabelsVisible(true);
    }

    public void CloseMap()
    {
        if (!IsOpen)
            return;

        IsOpen = false;
        ClosePointPopup();
        _window = null;
        foreach (var marker in _vehicleMarkers.Values.Concat(_zoneMarkers.Values))
            marker.SetVisible(false);
        SetLocationLabelsVisible(false);
        markerCanvas.Visible = false;

        controller.SetControlEnabled(false);
        controller.Camera.Enabled = false;
        CameraOrbitGate.Unblock(this);
        _hud.IsShown = true;
        SetWorldLabelsShown(true);
        _dayNight.ClearFogDensityOverride();
        _dayNight.ClearLightingHourOverride();
        foreach (var (terrain, saved) in _overriddenTerrains)
            terrain.BaseMapDistance = saved;
        _overriddenTerrains.Clear();
        if (_suspendedMainCamera.IsAlive())
            _suspendedMainCamera!.Enabled = true;
        _suspendedMainCamera = null;
    }

    /// <summary>The missions that the player has taken: their unloading points appear on the map, and an open popup follows them.</summary>
    public void OnMissionsChanged(IReadOnlyList<ActiveMission>? missions)
    {
        _activeMissions = missions;
        _missionUnloadPoints.Clear();
        foreach (var mission in missions ?? [])
        {
            if (mission is { UnloadPointId.Length: > 0 })
                _missionUnloadPoints.Add(mission.UnloadPointId);
        }

        if (IsOpen)
            ApplyZoneMarkersVisibility();
        RefreshUnloadPopup();
        GuidePins();
    }

    /// <summary>Where the player's mission leads next, so that the map opens with it in sight; null with no mission under way.</summary>
    private Vector3? NextStop()
    {
        var balance = Meta.BalanceOrNull;
        return NextStopId() is not { } id || balance is null
            ? null
            : (balance.GetLoadingPointOrNull(id)?.Position ?? balance.GetUnloadingPointOrNull(id)?.Position)?.ToVector3();
    }

    private string? NextStopId()
    {
        var carried = LocalVehicleRef.Vehicle?.Get<NetworkVehicle>()?.ServerCargos.Select(cargo => cargo.Type).ToHashSet() ?? [];
        return MissionSources.NextStop(Meta.BalanceOrNull, _activeMissions, carried);
    }

    /// <summary>The pins over the world's yards show where the missions lead, and which yard is next, as the map does.</summary>
    private void GuidePins()
    {
        var next = NextStopId();
        foreach (var pins in SceneObject.FindAllInScene<ZonePins>(includeInactive: true))
        {
            pins.Guide(_missionUnloadPoints, next);
            _route ??= pins.Route;
        }
    }

    /// <summary>The way by road to the mission's next stop, from the player's truck; empty with no stop.</summary>
    public IReadOnlyList<Vector3> RouteWay => _route?.Way ?? [];

    /// <summary>An unloading point shows only while a mission delivers there; every other point always shows.</summary>
    public bool IsZoneMarkerVisible(MinimapMarkerSource source) =>
        source.UnloadingPoint is not { } point || _missionUnloadPoints.Contains(point.Id);

    /// <summary>Picks the cargo point under a tap and opens its popup; a tap on nothing closes the popup.</summary>
    public void OnMapTap(Vector2 screenPoint)
    {
        if (!IsOpen || _window is null)
            return;

        _tapCandidates.Clear();
        _tapSources.Clear();
        var best = 1f;
        foreach (var (source, marker) in _zoneMarkers)
        {
            var pickable = source.LoadingPoint is not null || (source.UnloadingPoint is not null && IsZoneMarkerVisible(source));
            if (!source.IsAlive() || !pickable || marker.ScreenPoint.Z <= 0f)
                continue;

            _tapCandidates.Add(marker.ScreenPoint.AsVector2());
            _tapSources.Add(source);
            best = MathF.Max(best, marker.SizeScale);
        }

        var radius = best * MarkerScreenFraction * Screen.Size.Y;
        var index = MinimapMath.NearestIndexWithin(screenPoint, _tapCandidates, radius);
        ClosePointPopup();
        if (index < 0)
            return;

        _popupSource = _tapSources[index];
        var picked = _zoneMarkers[_popupSource];
        picked.SetVisible(false);
        if (_popupSource.LoadingPoint is { } loading)
            _window.ShowLoadingPopup(picked, loading);
        else
            _window.ShowUnloadingPopup(picked, _popupSource.UnloadingPoint!, _activeMissions);
    }

    public void ClosePointPopup()
    {
        _window?.HidePopups();
        if (_popupSource is { } source && _zoneMarkers.TryGetValue(source, out var marker))
            marker.SetVisible(IsOpen && IsZoneMarkerVisible(source));
        _popupSource = null;
    }

    protected override void OnCreate()
    {
        controller.Camera.Enabled = false;
        markerCanvas.Visible = false;
        markerCanvas.Add(new MapRouteLine(() => controller.Camera, () => RouteWay).At(Anchor.Fill));
    }

    protected override void OnEnable()
    {
        controller.OnTap += OnMapTap;
        NetworkVehicle.OnLocalVehicleSpawned += OnLocalVehicleSpawned;
        NetworkVehicle.OnRemoteVehicleSpawned += OnRemoteVehicleSpawned;
        MinimapMarkerSource.OnEnabledSource += OnZoneEnabled;
        MinimapMarkerSource.OnDisabledSource += OnZoneDisabled;
        LocationNameSource.OnEnabledSource += OnLocationEnabled;
        LocationNameSource.OnDisabledSource += OnLocationDisabled;
        MissionManager.OnActiveMissionsChanged += OnMissionsChanged;
        Strings.OnLanguageChanged += RefreshVehicleLabels;
    }

    protected override void OnStart()
    {
        _playersService.OnRosterChanged += RefreshVehicleLabels;
        foreach (var source in MinimapMarkerSource.ActiveSources)
            OnZoneEnabled(source);
        foreach (var source in LocationNameSource.ActiveSources)
            OnLocationEnabled(source);
        if (LocalVehicleRef.Vehicle is { } local)
            OnLocalVehicleSpawned(local);
        OnMissionsChanged(_missions?.GetActiveMissions());
    }

    protected override void OnUpdate()
    {
        if (Keyboard.WasPressed(OpenKey) && !UiTypingFocus.IsTyping)
            ToggleWindow();

        // Loading or unloading cargo turns the mission towards its next stop.
        var carried = LocalVehicleRef.Vehicle?.Get<NetworkVehicle>()?.ServerCargos.Count ?? 0;
        if (carried == _carriedCount)
            return;

        _carriedCount = carried;
        GuidePins();
    }

    protected override void OnLateUpdate()
    {
        if (!IsOpen)
            return;

        foreach (var (truck, marker) in _vehicleMarkers.ToList())
        {
            if (!truck.IsAlive())
            {
                marker.Destroy();
                _vehicleMarkers.Remove(truck);
            }
        }

        foreach (var marker in _vehicleMarkers.Values.Concat(_zoneMarkers.Values))
            marker.Tick(controller.Camera, MarkerScreenFraction);
        foreach (var label in _locationLabels.Values)
            label.Tick(controller.Camera);
        Declutter();
        _window?.PlacePopups();
    }

    protected override void OnDisable()
    {
        controller.OnTap -= OnMapTap;
        NetworkVehicle.OnLocalVehicleSpawned -= OnLocalVehicleSpawned;
        NetworkVehicle.OnRemoteVehicleSpawned -= OnRemoteVehicleSpawned;
        MinimapMarkerSource.OnEnabledSource -= OnZoneEnabled;
        MinimapMarkerSource.OnDisabledSource -= OnZoneDisabled;
        LocationNameSource.OnEnabledSource -= OnLocationEnabled;
        LocationNameSource.OnDisabledSource -= OnLocationDisabled;
        MissionManager.OnActiveMissionsChanged -= OnMissionsChanged;
        Strings.OnLanguageChanged -= RefreshVehicleLabels;
        _playersService.OnRosterChanged -= RefreshVehicleLabels;
        CameraOrbitGate.Unblock(this);
    }

    /// <summary>After the missions changed: the open unloading popup lists them anew, or closes when none delivers there any more.</summary>
    private void RefreshUnloadPopup()
    {
        if (_window is null || _popupSource?.UnloadingPoint is not { } point || !_zoneMarkers.TryGetValue(_popupSource, out var marker))
            return;

        if (_missionUnloadPoints.Contains(point.Id))
            _window.ShowUnloadingPopup(marker, point, _activeMissions);
        else
            ClosePointPopup();
    }
}
