namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>
/// A player's truck in the shared world. Its owner's client drives it, the server keeps its fuel, condition and cargo,
/// and every other client shows a passive copy.
/// </summary>
public sealed partial class NetworkVehicle : NetworkComponent
{
    public int VehicleId => State.VehicleId.Value;

    public string CarUid => State.CarUid.Value;

    /// <summary>In litres.</summary>
    public float Fuel => State.Fuel.Value;

    public int OdometerMeters => State.OdometerMeters.Value;

    internal TruckState State => field ??= Owner.Require<TruckState>();

    protected override void OnStartClient()
    {
        if (!IsOwned)
            Events.RemoteVehicleSpawned?.Invoke(Owner);
    }

    protected override void OnStartAuthority() => Events.LocalVehicleSpawned?.Invoke(Owner);

    protected override void OnStopAuthority() => Events.LocalVehicleDespawned?.Invoke(Owner, Transform.Position, Transform.Rotation);
}
