using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Audio;
using Rutway.Game.Truck.Lights;
using Rutway.Game.Truck.Signals;
using Rutway.Vehicles;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Brings another player's truck to life from what its owner reports: wheels, lamps, and the sounds of the engine and the horn.</summary>
internal sealed class RemoteTruckPlayback(TruckState state, VehicleController vehicle) : Component
{
    private RemoteVehicleInterpolator _wheels = null!;
    private RemoteEngineAudio _engineAudio = null!;
    private VehicleLightsController _lights = null!;

    protected override void OnCreate()
    {
        _wheels = Owner.Add<RemoteVehicleInterpolator>();
        _wheels.CacheWheelVisuals(vehicle.WheelVisuals());
        _engineAudio = Owner.Add<RemoteEngineAudio>();
        _engineAudio.Configure(vehicle);
        _lights = Owner.Require<VehicleBuilder>().Lights;
    }

    protected override void OnUpdate()
    {
        _wheels.ApplyWheelData(state.Wheels.Value);
        _engineAudio.ApplyState(VehicleSignalsMath.DequantizeRpm(state.EngineRpm.Value), state.EngineOn.Value);

        var mask = state.LightsMask.Value;
        _lights.HeadlightsOn = VehicleSignalsMath.HasHeadlights(mask);
        _lights.TurnSignalOn = VehicleSignalsMath.HasHazard(mask);
        _lights.ParkingLightsOn = VehicleSignalsMath.HasParking(mask);
        _lights.BrakeLightsOn = VehicleSignalsMath.HasBrake(mask);

        // Nothing drives a copy, so nothing else writes its input, and its own sound plays the horn where the truck stands.
        vehicle.Input.Horn = VehicleSignalsMath.HasHorn(mask);
    }
}
