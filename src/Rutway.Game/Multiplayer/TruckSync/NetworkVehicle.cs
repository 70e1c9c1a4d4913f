using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Zones;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>
/// A player's truck in the shared world. Its owner's client drives it, the server keeps its fuel, condition and cargo,
/// and every other client shows a passive copy.
/// </summary>
public sealed partial class NetworkVehicle : NetworkComponent
{
    private TruckRig _rig = null!;
    private CargoBeds _beds = null!;

    /// <summary>On a client: the body's or the wheels' dirt has arrived, as its owner reported it or as a wash left it.</summary>
    public event Action OnDirtChanged { add => State.OnDirtChanged += value; remove => State.OnDirtChanged -= value; }

    public int VehicleId => State.VehicleId.Value;

    public string CarUid => State.CarUid.Value;

    /// <summary>In litres.</summary>
    public float Fuel => State.Fuel.Value;

    public int OdometerMeters => State.OdometerMeters.Value;

    /// <summary>From 0 to 100, as the server knows it; the owner reports damage only now and then.</summary>
    public int Durability => State.Durability.Value;

    /// <summary>On the owning client: the durability with the damage that is not reported yet.</summary>
    public int LiveDurability => _rig.Durability;

    public BodyDirtState BodyDirt => State.BodyDirt.Value;

    /// <summary>From 0 to 255.</summary>
    public byte WheelDirt => State.WheelDirt.Value;

    /// <summary>What is on the beds. Only the server changes it.</summary>
    public SyncedList<LoadedCargoData> ServerCargos => State.Cargos;

    /// <summary>The beds, which <see cref="LoadedCargoData.PlaceIndex"/> counts.</summary>
    public IReadOnlyList<CargosPlace> CargosPlaces => _beds.Places;

    /// <summary>On the server: the truck's player, with its books and its session. Null on clients.</summary>
    public ServerPlayer? Player { get; internal set; }

    internal TruckState State => field ??= Owner.Require<TruckState>();

    /// <summary>On the owning client: tells the server the truck's damage now, rather than at the next period.</summary>
    public void ReportCondition() => CmdReportDurability(LiveDurability);

    protected override void OnCreate()
    {
        _rig = Owner.Require<TruckRig>();
        State.OnCargosChanged += change =>
        {
            _beds.Apply(change);
            RaiseCargosChanged();
        };
    }

    protected override void OnStartServer()
    {
        _rig.BecomeServerCopy();
        _beds = new CargoBeds(Owner);
    }

    protected override void OnStartClient()
    {
        _rig.Assemble();
        Owner.Require<VehicleBuilder>().Model.Register(NumberPlate.Of(CarUid));
        _beds = new CargoBeds(Owner);
        _beds.Fill(ServerCargos);
        if (IsOwned)
            return;

        _rig.BecomeRemoteCopy();
        Events.RemoteVehicleSpawned?.Invoke(Owner);
    }

    protected override void OnStartAuthority()
    {
        _rig.BecomeDriven();
        GarageZone.OnLocalVehicleEntered += NotifyGarageEntry;
        GarageZone.OnLocalVehicleExited += NotifyGarageExit;
        RaiseCargosChanged();
        Events.LocalVehicleSpawned?.Invoke(Owner);
    }

    protected override void OnStopAuthority()
    {
        GarageZone.OnLocalVehicleEntered -= NotifyGarageEntry;
        GarageZone.OnLocalVehicleExited -= NotifyGarageExit;
        Events.LocalVehicleDespawned?.Invoke(Owner, Transform.Position, Transform.Rotation);
    }

    private void NotifyGarageEntry(GarageZone zone) => CmdNotifyGarageEntry();

    private void NotifyGarageExit(GarageZone zone) => CmdNotifyGarageExit();

    private void RaiseCargosChanged()
    {
        if (IsOwned)
            Events.LocalCargosChanged?.Invoke(this);
    }
}
