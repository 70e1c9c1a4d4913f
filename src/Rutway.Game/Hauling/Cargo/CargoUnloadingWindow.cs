/*
 * Lists the loaded cargo that the zone accepts, one row for each. Initialize stores the zone and
 * the beds, and BuildList makes the rows. A click only sends a request; the row goes when a cargo
 * event from the truck or trailer rebuilds the list. OnUpdate goes through _rows to switch the
 * buttons by distance, so _rows must match the rows on screen.
 */
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Multiplayer.TruckSync;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>
/// The cargo on the truck and on the trailer it tows that an unloading zone takes, each with its own Unload button. It stays open
/// between unloads.
/// </summary>
public sealed class CargoUnloadingWindow : WindowBase
{
    [Inject] private CargosService _cargosService = null!;

    private Label _zoneNameLabel = null!;
    private ScrollView _listParent = null!;
    private Widget _emptyState = null!;
    private Widget _outOfReach = null!;
    private Label _outOfReachText = null!;
    private UnloadingZone? _zone;
    private List<CargoPlaceRef> _places = [];
    /// <summary>
    /// Keeps each row's bed beside it, because reach is measured per bed: the truck's rows can be
    /// usable while the trailer's are not.
    /// </summary>
    private readonly List<(LoadedCargoRow Row, CargoPlaceRef Place)> _rows = [];

    public void Initialize(UnloadingZone zone, List<CargoPlaceRef> places)
    {
        (_zone, _places) = (zone, places);
        _zoneNameLabel.Text = CargoZones.PointName(zone.BalanceId);
        BuildList();
        Show();
    }

    protected override Widget Build() =>
        SidePanel(Icon.Download, "cargo.unloading.title", out closeButton,
            _zoneNameLabel = Caption(),
            _emptyState = EmptyState(Icon.Cargo, "cargo.unloading.empty").Hidden(),
            _outOfReach = Callout(Icon.Info, Palette.Muted, _outOfReachText = Body()).Hidden(),
            _listParent = ScrollList().Grow());

    protected override void OnEnable()
    {
        NetworkVehicle.OnLocalCargosChanged += OnTruckCargosChanged;
        NetworkTrailer.OnLocalCargosChanged += OnTrailerCargosChanged;
    }

    protected override void OnDisable()
    {
        NetworkVehicle.OnLocalCargosChanged -= OnTruckCargosChanged;
        NetworkTrailer.OnLocalCargosChanged -= OnTrailerCargosChanged;
    }

    /// <summary>The server unloads only what stands in the zone's reach, and a trailer swings well behind its truck.</summary>
    protected override void OnUpdate()
    {
        string? far = null;
        foreach (var (row, place) in _rows)
        {
            var inReach = _zone.IsAlive() && place.IsInRangeOf(_zone);
            row.SetUnloadable(inReach);
            if (!inReach)
                far ??= place.Trailer is null ? "cargo.out_of_reach.truck" : "cargo.out_of_reach.trailer";
        }

        // The first row out of reach decides the wording, and later ones do not replace it. The
        // callout can therefore name the trailer while the truck's rows still work.
        if (far is not null)
            _outOfReachText.SetKey(far);

        _outOfReach.Visible = far is not null;
    }

    private void BuildList()
    {
        _listParent.Clear();
        _rows.Clear();
        var rows = 0;
        if (_zone is { Balance: { } point })
        {
            foreach (var place in _places.Where(place => place.Place.IsAlive()))
            {
                // Walks a copy, so a change to the bed's list during the loop cannot break the
                // enumeration.
                foreach (var cargo in place.Place.LoadedCargos.ToArray())
                {
                    // Comparing with true also skips the cargo when the zone has no list of
                    // accepted types.
                    if (point.AcceptedCargos?.Contains(cargo.Balance.Type) != true)
                        continue;

                    // Read now because the click comes later: the request carries the start and
                    // zone for which the row was made.
                    var (start, zoneId) = (cargo.StartIndex, point.Id);
                    var row = WindowsService.Instantiate(LoadedCargoRow.Create, _listParent);
                    row.Init(cargo.Balance.Type, cargo.Balance.Size, _cargosService.GetParameterOrNull(cargo.Balance.Type)?.Icon,
                        () => place.RequestUnload(zoneId, start));
                    _rows.Add((row, place));
                    rows++;
                }
            }
        }

        (_emptyState.Visible, _listParent.Visible) = (rows == 0, rows > 0);
        // Tells bare beds from beds whose cargo this zone does not take, as the message differs. A
        // bed that is gone counts as empty.
        var isBedEmpty = _places.All(place => !place.Place.IsAlive() || place.Place.LoadedCargos.Count == 0);
        _emptyState.Owner.GetInChildren<Label>()?.SetKey(isBedEmpty ? "cargo.unloading.bed_empty" : "cargo.unloading.empty");
    }

    private void OnTruckCargosChanged(NetworkVehicle truck)
    {
        // Trailer beds also hold the towing truck in Vehicle, so the null check limits this to the
        // truck's own beds.
        if (_places.Exists(place => place.Trailer is null && place.Vehicle == truck))
            BuildList();
    }

    private void OnTrailerCargosChanged(NetworkTrailer trailer)
    {
        if (_places.Exists(place => place.Trailer == trailer))
            BuildList();
    }
}
