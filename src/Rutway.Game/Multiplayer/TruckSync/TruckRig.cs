using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Audio;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Vehicles;
using Rutway.Vehicles.Controls;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Sets a truck's physical parts up for the kind of copy that it is: driven here, shown here, or only kept by the server.</summary>
internal sealed class TruckRig : Component
{
    private TruckState _state = null!;
    private VehicleController _vehicle = null!;
    private DamageHandler _damage = null!;
    private FuelTank _tank = null!;

    /// <summary>The damage as this machine simulates it, from 100 down to 0.</summary>
    public int Durability
    {
        get => DurabilityMath.FromDamage(_damage.Damage);
        set => _damage.Damage = DurabilityMath.ToDamage(value);
    }

    /// <summary>Fits the modules that the server has named.</summary>
    public void Assemble() => Owner.Require<VehicleBuilder>().Rebuild(ContractJson.Deserialize<List<VehicleModule>>(_state.ModulesJson.Value));

    /// <summary>
    /// The server needs the truck's colliders and beds, and nothing that is only seen or heard. It moves the truck by its owner's
    /// poses alone, so nothing drives it here either.
    /// </summary>
    public void BecomeServerCopy()
    {
        Assemble();
        ServerVehicleStripper.Strip(Owner);
        ServerVehicleStripper.Disable<KeyboardInputProvider>(Owner);
        ServerVehicleStripper.Disable<FuelTank>(Owner);
        ServerVehicleStripper.Disable<EngineDamageEffects>(Owner);
        ServerVehicleStripper.Disable<FlippedWheelFriction>(Owner);
        ServerVehicleStripper.Disable<WheelController>(Owner);
    }

    public void BecomeRemoteCopy()
    {
        Owner.Add(new RemoteTruckPlayback(_state, _vehicle));
        Owner.Add(new RemoteTruckMotion(_vehicle.Body));
    }

    public void BecomeDriven()
    {
        (_vehicle.Enabled, _vehicle.Body.IsKinematic) = (true, false);
        _tank.Amount = _state.Fuel.Value;
        Owner.GetOrAdd<LocalVehicleAudioRange>();
        Owner.Add(new OwnedTruckReporter(Owner.Require<NetworkVehicle>(), _vehicle));
        Owner.Add(new CollisionSpeedClamp(_vehicle.Body));
        Owner.Add(new RemoteTruckKnock(_vehicle.Body));
    }

    /// <summary>Stops the truck dead at a new pose.</summary>
    public void PutDown(Vector3 position, Quaternion rotation)
    {
        _vehicle.Body.Teleport(position, rotation);
        _vehicle.Body.Stop();
        Owner.Get<NetworkTrailerHitch>()?.CarryTrailer();
    }

    protected override void OnCreate()
    {
        (_state, _vehicle) = (Owner.Require<TruckState>(), Owner.Require<VehicleController>());
        (_damage, _tank) = (Owner.Require<DamageHandler>(), Owner.Require<FuelTank>());

        // Every copy starts passive, and the server burns the fuel.
        (_vehicle.Enabled, _vehicle.Body.IsKinematic, _tank.ConsumptionMultiplier) = (false, true, 0f);
        _state.OnFuelChanged += liters => _tank.Amount = liters;
        _state.OnDurabilityChanged += OnDurabilityChanged;
    }

    private void OnDurabilityChanged(int old, int durability)
    {
        // The echo of the owner's own report must not undo what has happened to the truck since.
        if (durability > old || durability < Durability)
            Durability = durability;
    }
}
