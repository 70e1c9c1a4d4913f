/*
 * Tracks the zones the local vehicle stands in and the beds it brings, and derives the visibility
 * of both buttons from them. Static events from the zones, the hitch, the truck and the trailer
 * drive this, and their handlers end in RefreshButtons, which works out both buttons afresh. The
 * bed list is a snapshot, rebuilt in Initialize, on a hitch change and on a click. Build must have
 * made the buttons before Initialize runs, since that sets their actions. A click hands the
 * current zone and a copy of the bed list to the loading or unloading window.
 */
using Rutway.Engine.Input;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.TruckSync;
using static Rutway.Game.Driving.Hud.HudPieces;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>
/// The Load and Unload buttons of the driving display, each shown while the truck stands in a zone of its kind and the zone has
/// something to do with its beds: cargo that goes on them, or cargo on them that it takes in.
/// </summary>
public sealed class CargoInteractionHUDWindow : WindowBase
{
    public const Key LoadKey = Key.F;
    public const Key UnloadKey = Key.V;

    private readonly List<CargoPlaceRef> _placeRefs = [];
    private ThemedButton _loadButton = null!;
    private ThemedButton _unloadButton = null!;
    private SceneObject? _vehicleGo;
    private NetworkVehicle? _networkVehicle;
    private NetworkTrailerHitch? _hitch;
    /// <summary>
    /// Null while no loading zone is current; entering another zone replaces it, so the last one
    /// entered counts.
    /// </summary>
    private LoadingZone? _currentLoadingZone;
    private UnloadingZone? _currentUnloadingZone;

    public void Initialize(SceneObject vehicleGo, NetworkVehicle networkVehicle)
    {
        (_vehicleGo, _networkVehicle, _hitch) = (vehicleGo, networkVehicle, vehicleGo.Get<NetworkTrailerHitch>());
        RebuildPlaces();
        _loadButton.Action = OnLoadButtonClicked;
        _unloadButton.Action = OnUnloadButtonClicked;
        RefreshButtons();
    }

    public override bool IsHudPanel => true;

    public override void Close()
    {
        (_loadButton.Action, _unloadButton.Action) = (null, null);
        base.Close();
    }

    protected override Widget Build() => Docked(HudSlot.ZoneActions, Column(
        _loadButton = KeyedActionButton("cargo.load", Icon.Upload, LoadKey).Named("hud.load").Hidden(),
        _unloadButton = KeyedActionButton("cargo.unload", Icon.Download, UnloadKey).Named("hud.unload").Hidden()).Aligned(Align.End));

    protected override void OnEnable()
    {
        // These events are static, so each subscription needs its match in OnDisable; one left
        // behind would keep this window referenced and its handler running.
        LoadingZone.OnLocalVehicleEntered += OnLoadingZoneEntered;
        LoadingZone.OnLocalVehicleExited += OnLoadingZoneExited;
        UnloadingZone.OnLocalVehicleEntered += OnUnloadingZoneEntered;
        UnloadingZone.OnLocalVehicleExited += OnUnloadingZoneExited;
        NetworkTrailerHitch.OnLocalHitchChanged += OnHitchChanged;
        NetworkVehicle.OnLocalCargosChanged += OnTruckCargosChanged;
        NetworkTrailer.OnLocalCargosChanged += OnTrailerCargosChanged;
    }

    protected override void OnDisable()
    {
        LoadingZone.OnLocalVehicleEntered -= OnLoadingZoneEntered;
        LoadingZone.OnLocalVehicleExited -= OnLoadingZoneExited;
        UnloadingZone.OnLocalVehicleEntered -= OnUnloadingZoneEntered;
        UnloadingZone.OnLocalVehicleExited -= OnUnloadingZoneExited;
        NetworkTrailerHitch.OnLocalHitchChanged -= OnHitchChanged;
        NetworkVehicle.OnLocalCargosChanged -= OnTruckCargosChanged;
        NetworkTrailer.OnLocalCargosChanged -= OnTrailerCargosChanged;
    }

    private void OnHitchChanged()
    {
        RebuildPlaces();
        RefreshButtons();
    }

    private void OnTruckCargosChanged(NetworkVehicle vehicle)
    {
        if (vehicle == _networkVehicle)
            RefreshButtons();
    }

    private void OnTrailerCargosChanged(NetworkTrailer trailer)
    {
        // The trailer counts as ours when a bed in the list belongs to it, so the list must be
        // rebuilt on a hitch change before this test can recognise a new trailer.
        if (_placeRefs.Exists(place => place.Trailer == trailer))
            RefreshButtons();
    }

    /// <summary>The truck's beds, and those of the trailer it tows.</summary>
    private void RebuildPlaces()
    {
        _placeRefs.Clear();
        // A missing or destroyed hitch gives a null trailer, and a destroyed truck leaves the list
        // empty.
        if (_vehicleGo.IsAlive() && _networkVehicle is not null)
            _placeRefs.AddRange(CargoPlaceRef.AllOf(_networkVehicle, _hitch.IsAlive() ? _hitch.AttachedTrailer : null));
    }

    private void OnLoadingZoneEntered(LoadingZone zone)
    {
        _currentLoadingZone = zone;
        RefreshButtons();
    }

    private void OnLoadingZoneExited(LoadingZone zone)
    {
        // Where zones overlap, the truck can enter B before it leaves A; B is current by then, and
        // the late exit from A must not clear it.
        if (_currentLoadingZone == zone)
            _currentLoadingZone = null;

        RefreshButtons();
    }

    private void OnUnloadingZoneEntered(UnloadingZone zone)
    {
        _currentUnloadingZone = zone;
        RefreshButtons();
    }

    private void OnUnloadingZoneExited(UnloadingZone zone)
    {
        if (_currentUnloadingZone == zone)
            _currentUnloadingZone = null;

        RefreshButtons();
    }

    private void RefreshButtons()
    {
        // A bed may have been destroyed since the snapshot was taken, so dead ones are filtered
        // out at each refresh.
        var beds = _placeRefs.Where(place => place.Place.IsAlive()).Select(place => place.Place);
        _loadButton.Visible = _currentLoadingZone is { } loading && CargoOffers.CanLoadAny(beds, loading.Balance.AvailableCargos);
        _unloadButton.Visible = _currentUnloadingZone is { } unloading && CargoOffers.CanUnloadAny(beds, unloading.Balance.AcceptedCargos);
    }

    private void OnLoadButtonClicked()
    {
        if (_currentLoadingZone is not { } zone || _networkVehicle is null)
            return;

        // Rebuilt first so that the window starts from the present beds; the spread then copies
        // them, because the next rebuild clears this same list.
        RebuildPlaces();
        WindowsService.GetOrCreateWindow<CargoLoadingWindow>().Initialize(zone, [.. _placeRefs], _networkVehicle);
    }

    private void OnUnloadButtonClicked()
    {
        if (_currentUnloadingZone is not { } zone || _networkVehicle is null)
            return;

        RebuildPlaces();
        WindowsService.GetOrCreateWindow<CargoUnloadingWindow>().Initialize(zone, [.. _placeRefs]);
    }
}
