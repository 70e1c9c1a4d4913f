using Rutway.Engine.Audio;
using Rutway.Engine.Graphics;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Axles;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.Truck.Exhaust;
using Rutway.Game.Truck.Lights;
using Rutway.Game.Truck.Tyres;
using Rutway.Vehicles;
using Rutway.Vehicles.Effects;

namespace Rutway.Game.Truck.Assembly;

/// <summary>
/// On the game server a truck or trailer is kept for its bodies, colliders, beds and networked state; what is only seen or heard is
/// switched off here. Components stay in place, so a server rule may still read them, and their objects stay active.
/// </summary>
public static class ServerVehicleStripper
{
    public static void Strip(SceneObject vehicle)
    {
        // What assembles, weighs, drives, lights, squashes, shakes the camera, smokes, winches and takes damage on a client.
        Disable<VehicleBuilder>(vehicle);
        Disable<VehicleMassManager>(vehicle);
        Disable<VehicleDrivetrainController>(vehicle);
        Disable<VehicleLightsController>(vehicle);
        Disable<WheelsDeformation>(vehicle);
        Disable<VehicleImpulseEmitter>(vehicle);
        Disable<MyExhaust>(vehicle);
        Disable<WinchSystem>(vehicle);
        Disable<DamageHandler>(vehicle);
        Disable<ThreePointSpringMeshDeformer>(vehicle);

        // The wheel poses of a passive copy are played for the eye alone.
        Disable<RemoteVehicleInterpolator>(vehicle);

        // Parts of the picture and the sound that move with the truck, and the framing that only the driving camera reads.
        Disable<Light>(vehicle);
        Disable<Canvas>(vehicle);
        Disable<AxleFollower>(vehicle);
        Disable<BodyMountDynamics>(vehicle);
        Disable<CameraFraming>(vehicle);
        Disable<ExhaustFlash>(vehicle);
        Disable<VehicleSound>(vehicle);
        Disable<AudioSource>(vehicle);
        Disable<AmbientOccluder>(vehicle);

        // Last, so that no group switches a level's renderers on again; particles and halos are renderers too.
        Disable<LodGroup>(vehicle);
        Disable<Renderer>(vehicle);
    }

    /// <summary>Switches off every component of a kind on the root and below it, on inactive objects too.</summary>
    public static void Disable<T>(SceneObject root) where T : Component
    {
        foreach (var component in root.GetAllInChildren<T>(includeInactive: true))
            component.Enabled = false;
    }
}
