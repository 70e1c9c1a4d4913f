using Rutway.Game.Multiplayer.TruckSync;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>The cargo on the truck that an unloading zone takes, each with its own Unload button. It stays open between unloads.</summary>
public sealed class CargoUnloadingWindow : WindowBase
{
    [Inject] private CargosService _cargosService = null!;

    private Label _zoneNameLabel = null!;
    private ScrollView _listParent = null!;
    private Widget _emptyState = null!;
    private UnloadingZone? _zone;
    private List<CargoPlaceRef> _places = [];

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
            _listParent = ScrollList().Grow());

    protected override void OnEnable() => NetworkVehicle.OnLocalCargosChanged += OnTruckCargosChanged;

    protected override void OnDisable() => NetworkVehicle.OnLocalCargosChanged -= OnTruckCargosChanged;

    private void BuildList()
    {
        _listParent.Clear();
        var rows = 0;
        if (_zone is { Balance: { } point })
        {
            foreach (var place in _places.Where(place => place.Place.IsAlive()))
            {
                foreach (var cargo in place.Place.LoadedCargos.ToArray())
                {
                    if (point.AcceptedCargos?.Contains(cargo.Balance.Type) != true)
                        continue;

                    var (start, zoneId) = (cargo.StartIndex, point.Id);
                    var row = WindowsService.Instantiate(LoadedCargoRow.Create, _listParent);
                    row.Init(cargo.Balance.Type, cargo.Balance.Size, _cargosService.GetParameterOrNull(cargo.Balance.Type)?.Icon,
                        () => place.RequestUnload(zoneId, start));
                    rows++;
                }
            }
        }

        (_emptyState.Visible, _listParent.Visible) = (rows == 0, rows > 0);
        var isBedEmpty = _places.All(place => !place.Place.IsAlive() || place.Place.LoadedCargos.Count == 0);
        _emptyState.Owner.GetInChildren<Label>()?.SetKey(isBedEmpty ? "cargo.unloading.bed_empty" : "cargo.unloading.empty");
    }

    private void OnTruckCargosChanged(NetworkVehicle truck)
    {
        if (_places.Exists(place => place.Vehicle == truck))
            BuildList();
    }
}
