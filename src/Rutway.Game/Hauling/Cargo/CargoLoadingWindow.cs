/*
 * Drives the loading panel from three pieces of state: a cargo index, a bed index and a slot
 * selection. Initialize stores the zone, beds and truck, and RefreshAll redraws in order:
 * selectors, default slot, grid, buttons, where the later steps read the selection that the
 * default slot sets. Paging, slot clicks and cargo events rerun the end of that chain, after
 * ClearPreviews has taken the ghost and the blinking off the beds. Loading and removing only send
 * a request; the bed is redrawn with its new cargo when a cargo event arrives.
 */
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.World.Missions;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>
/// Loading at a loading zone: the player pages through what the zone offers and through the beds of the truck and of the trailer it
/// tows, picks where the cargo goes with a preview of it on the bed, and loads it or hands a loaded one back. The server's cargo
/// lists redraw it.
/// </summary>
public sealed partial class CargoLoadingWindow : WindowBase
{
    [Inject] private CargosService _cargosService = null!;
    [Inject] private MissionManager? _missions = null;

    private Label _zoneNameLabel = null!;
    private Button _cargoPrevButton = null!;
    private Button _cargoNextButton = null!;
    private Image _cargoIconImage = null!;
    private Label _cargoNameLabel = null!;
    private Label _cargoCounterLabel = null!;
    private Label _cargoWeightLabel = null!;
    private Widget _cargoSlotsPreviewParent = null!;
    private Widget _incompatibleHintLabel = null!;
    private Label _incompatibleHintText = null!;
    private Button _placePrevButton = null!;
    private Button _placeNextButton = null!;
    private Label _placeNameLabel = null!;
    private Label _vehicleNameLabel = null!;
    private Widget _noBedMessageObject = null!;
    private Image _bedGlyph = null!;
    private Widget _slotGridParent = null!;
    private ThemedButton _loadButton = null!;
    private ThemedButton _deleteButton = null!;

    private string _zoneId = "";
    private LoadingZone? _zone;
    /// <summary>
    /// The reach as the buttons and the hint were last drawn. OnUpdate compares it with the live
    /// value, so they are refreshed only when it flips.
    /// </summary>
    private bool _bedInReach;
    private List<CargoPlaceRef> _places = [];
    private NetworkVehicle? _networkVehicle;
    private List<CargoType> _availableCargos = [];
    private int _cargoIndex;
    private int _placeIndex;
    /// <summary>
    /// The selection runs over _selectedSpan slots from this one; -1 with a span of 0 means none.
    /// Start 2 with span 3 marks slots 2 to 4.
    /// </summary>
    private int _selectedSlotIndex = -1;
    private int _selectedSpan;
    private bool _selectedSlotIsOccupied;

    /// <summary>
    /// Null when there are no beds, since _placeIndex is then 0 and the count is 0 too.
    /// </summary>
    private CargoPlaceRef? SelectedPlace => _placeIndex >= 0 && _placeIndex < _places.Count ? _places[_placeIndex] : null;

    private CargosPlace? Bed => SelectedPlace?.Place;

    /// <summary>Whether the server would take a request for the selected bed from where its truck or trailer stands now.</summary>
    private bool IsBedInReach => SelectedPlace is { } place && _zone.IsAlive() && place.IsInRangeOf(_zone);

    /// <summary>
    /// Guards only against an empty list; otherwise the index must be in range, which StepCargo
    /// keeps by wrapping.
    /// </summary>
    private CargoType? Cargo => _availableCargos.Count > 0 ? _availableCargos[_cargoIndex] : null;

    /// <summary>0 when nothing is offered or the cargo has no balance.</summary>
    private int CargoSize => Cargo is { } type && Meta.Balance?.GetCargoOrNull(type) is { } cargo ? cargo.Size : 0;

    /// <summary>
    /// Also true for a single free slot marked where the cargo does not fit, so callers must ask
    /// CanAddCargo as well.
    /// </summary>
    private bool HasFreeSelection => _selectedSlotIndex >= 0 && !_selectedSlotIsOccupied;

    public void Initialize(LoadingZone zone, List<CargoPlaceRef> places, NetworkVehicle networkVehicle)
    {
        (_zone, _zoneId, _places, _networkVehicle) = (zone, zone.BalanceId, places, networkVehicle);
        // A zone without a balance gives an empty list: the counter then reads 0/0 and the load
        // button stays disabled.
        _availableCargos = [.. zone.Balance?.AvailableCargos ?? []];
        (_cargoIndex, _placeIndex) = (MissionSources.FirstWanted(_availableCargos, _missions?.GetActiveMissions()), 0);
        RefreshAll();
        Show();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Subscribed here and not in OnEnable, where each new showing would add another handler
        // and a click would page several steps.
        _cargoPrevButton.Clicked += () => StepCargo(-1);
        _cargoNextButton.Clicked += () => StepCargo(1);
        _placePrevButton.Clicked += () => StepPlace(-1);
        _placeNextButton.Clicked += () => StepPlace(1);
    }

    protected override void OnEnable()
    {
        NetworkVehicle.OnLocalCargosChanged += OnTruckCargosChanged;
        NetworkTrailer.OnLocalCargosChanged += OnTrailerCargosChanged;
        // Names are turned into plain strings when drawn, so a new language needs a full redraw.
        // It also puts the slot selection back to the default.
        Strings.OnLanguageChanged += RefreshAll;
    }

    protected override void OnDisable()
    {
        NetworkVehicle.OnLocalCargosChanged -= OnTruckCargosChanged;
        NetworkTrailer.OnLocalCargosChanged -= OnTrailerCargosChanged;
        Strings.OnLanguageChanged -= RefreshAll;
        // The ghost and the blinking belong to the beds in the world, and would outlast the hidden
        // window.
        ClearPreviews();
    }

    /// <summary>A trailer swings well behind its truck, so whether its bed is in the zone's reach changes as the player drives.</summary>
    protected override void OnUpdate()
    {
        if (IsBedInReach != _bedInReach)
            RefreshActions();
    }

    protected override void OnCloseButtonClicked()
    {
        ClearPreviews();
        base.OnCloseButtonClicked();
    }

    private void RefreshAll()
    {
        _zoneNameLabel.Text = CargoZones.PointName(_zoneId);
        RefreshCargoSelector();
        RefreshBedSelector();
        SelectDefaultSlot();
        RefreshGrid();
        RefreshActions();
    }

    private void RefreshCargoSelector()
    {
        (_cargoPrevButton.Visible, _cargoNextButton.Visible) = (_availableCargos.Count > 1, _availableCargos.Count > 1);
        // Cleared ahead of the early return, so that no boxes of the previous cargo remain when
        // nothing is offered.
        _cargoSlotsPreviewParent.Clear();
        if (Cargo is not { } type)
        {
            (_cargoIconImage.Sprite, _cargoNameLabel.Text, _cargoCounterLabel.Text, _cargoWeightLabel.Text) = (null, "", "0/0", "");
            return;
        }

        _cargoIconImage.Sprite = _cargosService.GetParameterOrNull(type)?.Icon;
        _cargoNameLabel.Text = CargoParameter.NameOf(type);
        // The index counts from 0 and the label from 1: index 1 of 4 offers reads 2/4.
        _cargoCounterLabel.Text = $"{_cargoIndex + 1}/{_availableCargos.Count}";
        for (var slot = 0; slot < CargoSize; slot++)
            _cargoSlotsPreviewParent.Add(new Box { Fill = Palette.Accent, Radius = 2f }.Sized(12f, 12f));

        // A missing balance or weight becomes 0, which leaves the label blank.
        var mass = Meta.Balance?.GetCargoOrNull(type)?.Weight?.Mass ?? 0f;
        _cargoWeightLabel.Text = mass > 0f ? L10n.Get("cargo.weight", Mathf.RoundToInt(mass)) : "";
    }

    private void RefreshBedSelector()
    {
        var hasBeds = _places.Count > 0;
        _noBedMessageObject.Visible = !hasBeds;
        (_placePrevButton.Visible, _placeNextButton.Visible) = (_places.Count > 1, _places.Count > 1);
        if (!hasBeds || Bed is not { } bed)
        {
            (_placeNameLabel.Text, _vehicleNameLabel.Text) = ("", "");
            return;
        }

        var onTrailer = SelectedPlace?.Trailer is not null;
        _placeNameLabel.Text = L10n.Get(onTrailer ? "cargo.place.trailer" : "cargo.place.truck");
        _bedGlyph.Sprite = onTrailer ? Icon.Trailer : Icon.Truck;
        var truck = _networkVehicle is null ? null : GameCatalogs.Shipped.TruckParameters.Find(_networkVehicle.VehicleId);
        // Empty names are dropped before joining, so the dot stands only between two real ones.
        _vehicleNameLabel.Text = string.Join(" · ", new[] { truck?.Name, bed.PlaceName }.Where(part => !string.IsNullOrEmpty(part)));
    }

    private void ClearSelection() => (_selectedSlotIndex, _selectedSpan, _selectedSlotIsOccupied) = (-1, 0, false);

    /// <summary>
    /// Prefers the first start where the whole cargo fits, and otherwise marks one free slot. With
    /// slots 0 and 2 of four taken, a cargo of size 2 has no start, so slot 1 is marked and
    /// CanAddCargo keeps the load button off.
    /// </summary>
    private void SelectDefaultSlot()
    {
        ClearSelection();
        if (Bed is not { } bed || Cargo is null)
            return;

        var start = CargoSlotPlacement.FindFirstFreeStart(CargoSize, bed.SlotCount, bed.IsSlotOccupied);
        if (start >= 0)
            SelectFreeStart(bed, start, CargoSize);
        else if (CargoSlotPlacement.FindFirstFreeSlot(bed.SlotCount, bed.IsSlotOccupied) is var slot and >= 0)
            (_selectedSlotIndex, _selectedSpan) = (slot, 1);
    }

    /// <summary>
    /// Marks the slots in any case, but shows the ghost only if the body also takes this class of
    /// cargo: the search for a start looks at free slots alone.
    /// </summary>
    private void SelectFreeStart(CargosPlace bed, int start, int size)
    {
        (_selectedSlotIndex, _selectedSpan, _selectedSlotIsOccupied) = (start, size, false);
        if (Cargo is { } type && bed.CanAddCargo(type, start))
            bed.ShowGhostCargo(type, start);
    }

    private void RefreshGrid()
    {
        _slotGridParent.Clear();
        if (Bed is not { } bed)
            return;

        for (var slot = 0; slot < bed.SlotCount; slot++)
        {
            // The click handler captures index, which is new in each round. The loop variable is
            // shared, so capturing it would make every cell report the final count.
            var (index, isSelected) = (slot, _selectedSlotIndex >= 0 && slot >= _selectedSlotIndex && slot < _selectedSlotIndex + _selectedSpan);
            var cell = _slotGridParent.Add(new CargoSlotCell());
            var icon = bed.GetCargoAtSlot(slot) is { } loaded ? _cargosService.GetParameterOrNull(loaded.Balance.Type)?.Icon : null;
            cell.Init(slot, bed.IsSlotOccupied(slot), isSelected, () => OnSlotSelected(index), icon);
        }
    }

    /// <summary>
    /// A taken slot selects the whole cargo on it, for removal. A free slot is resolved to a start
    /// that covers it: with five free slots and a cargo of size 3, a tap on slot 4 starts it at 2.
    /// If no start fits, the tapped slot alone is marked.
    /// </summary>
    private void OnSlotSelected(int slot)
    {
        if (Bed is not { } bed)
            return;

        // The ghost of the last choice must go first, as the branches for a taken slot and for no
        // fit do not replace it.
        ClearPreviews();
        ClearSelection();
        if (bed.GetCargoAtSlot(slot) is { } loaded)
        {
            (_selectedSlotIndex, _selectedSpan, _selectedSlotIsOccupied) = (loaded.StartIndex, Math.Max(1, loaded.Balance.Size), true);
            bed.StartBlinkRed(slot);
        }
        else if (CargoSlotPlacement.ResolveStartIndex(slot, CargoSize, bed.SlotCount, bed.IsSlotOccupied) is var start and >= 0)
        {
            SelectFreeStart(bed, start, CargoSize);
        }
        else
        {
            (_selectedSlotIndex, _selectedSpan) = (slot, 1);
        }

        RefreshGrid();
        RefreshActions();
    }

    private void RefreshActions()
    {
        var isOccupied = _selectedSlotIndex >= 0 && _selectedSlotIsOccupied;
        // Set before the buttons and RefreshHint read it, so that they agree on one measurement.
        _bedInReach = IsBedInReach;
        (_loadButton.Visible, _deleteButton.Visible) = (!isOccupied, isOccupied);
        _loadButton.Interactable = _bedInReach && Bed is { } bed && Cargo is { } type && HasFreeSelection && bed.CanAddCargo(type, _selectedSlotIndex);
        _deleteButton.Interactable = _bedInReach && isOccupied && Bed is not null;
        RefreshHint();
    }

    /// <summary>
    /// Shows one hint at a time. A wrong or too small body comes before distance, because driving
    /// closer would not help with either.
    /// </summary>
    private void RefreshHint()
    {
        string? hint = null;
        if (Meta.Balance is not null && Cargo is { } type && Bed is { } bed)
        {
            if (!Meta.Balance.IsCargoAllowedForBody(bed.BodyType, type))
                hint = "cargo.incompatible_body";
            else if (bed.SlotCount < CargoSize)
                hint = "cargo.body_too_small";
        }

        if (hint is null && SelectedPlace is { } place && !_bedInReach)
            hint = place.Trailer is null ? "cargo.out_of_reach.truck" : "cargo.out_of_reach.trailer";

        _incompatibleHintLabel.Visible = hint is not null;
        if (hint is not null)
            _incompatibleHintText.SetKey(hint);
    }

    private void OnLoadClicked()
    {
        // Checked again on the click, as the button reflects only the last refresh and the bed may
        // have changed since.
        if (!HasFreeSelection || _networkVehicle is null || Cargo is not { } type || Bed is not { } bed || !bed.CanAddCargo(type, _selectedSlotIndex))
            return;

        ClearPreviews();
        // Must come before ClearSelection, which sets the slot to -1. A non-null Bed guarantees a
        // selected place.
        SelectedPlace!.Value.RequestLoad(_zoneId, (int)type, _selectedSlotIndex);
        // With nothing selected, a second click sends no second request until a slot is chosen
        // again, by the player or by a redraw.
        ClearSelection();
        RefreshGrid();
        RefreshActions();
    }

    private void OnDeleteClicked()
    {
        if (_selectedSlotIndex < 0 || !_selectedSlotIsOccupied || _networkVehicle is null || Bed is null)
            return;

        ClearPreviews();
        // Sends the cargo's start slot, not the tapped one: a tap on slot 3 of a cargo covering 2
        // to 4 sends 2.
        SelectedPlace!.Value.RequestRemove(_zoneId, _selectedSlotIndex);
        ClearSelection();
        RefreshGrid();
        RefreshActions();
    }

    private void StepCargo(int step)
    {
        if (_availableCargos.Count == 0)
            return;

        ClearPreviews();
        // Adding the count keeps the remainder from going negative: from index 0 of 4, a step of
        // -1 gives 3 % 4 = 3.
        _cargoIndex = (_cargoIndex + step + _availableCargos.Count) % _availableCargos.Count;
        RefreshCargoSelector();
        SelectDefaultSlot();
        RefreshGrid();
        RefreshActions();
    }

    private void StepPlace(int step)
    {
        if (_places.Count < 2)
            return;

        ClearPreviews();
        _placeIndex = (_placeIndex + step + _places.Count) % _places.Count;
        RefreshBedSelector();
        SelectDefaultSlot();
        RefreshGrid();
        RefreshActions();
    }

    private void OnTruckCargosChanged(NetworkVehicle truck)
    {
        if (truck == _networkVehicle)
            Redraw();
    }

    private void OnTrailerCargosChanged(NetworkTrailer trailer)
    {
        // Beds of the truck have no trailer, so only an event from the towed trailer matches.
        if (_places.Exists(place => place.Trailer == trailer))
            Redraw();
    }

    /// <summary>After a change of cargo: the selectors stay as they are.</summary>
    private void Redraw()
    {
        // The ghost may stand on slots that are now taken, and the selected cargo may be gone, so
        // both are chosen afresh.
        ClearPreviews();
        SelectDefaultSlot();
        RefreshGrid();
        RefreshActions();
    }

    private void ClearPreviews()
    {
        // Covers all the beds, not just the selected one, and skips those that have gone with
        // their body.
        foreach (var place in _places.Where(place => place.Place.IsAlive()))
        {
            place.Place.HideGhostCargo();
            place.Place.StopBlinkRed();
        }
    }
}
