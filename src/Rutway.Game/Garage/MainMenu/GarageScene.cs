using Rutway.Art.Garage;
using Rutway.Engine.Audio;
using Rutway.Engine.Graphics;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Garage.Slots;
using Rutway.Game.World.Decor;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>The workshop hall of the menu: a bay per slot of the garage, and the camera that walks along them.</summary>
public static class GarageScene
{
    /// <summary>Where the orbit turns, from the middle of a bay's floor, in metres: over the middle of a parked truck.</summary>
    private static readonly Vector3 Pivot = new(-1.1f, 1.7f, -0.4f);

    /// <summary>Where the space bar's flight lifts the pivot, from its place over the truck, in metres: high enough to look over the bays.</summary>
    private static readonly Vector3 Lookout = new(0f, 1.3f, -1.2f);

    /// <summary>Degrees down that the camera looks from there.</summary>
    private const float LookoutPitch = 15f;

    /// <summary>Of the bays' wall fans, in degrees per second: an idle turn that the eye can follow.</summary>
    private const float FanSpeed = 140f;

    public static void Populate(SceneObject root, int slots)
    {
        var hall = GarageHall.AddTo(root, Math.Max(1, slots));
        var spawnPoints = hall.Bays.Select(bay => bay.SpawnPoint).ToList();
        root.Add(new ChangeVehicleSystem { CarPositions = [.. hall.Bays.Select(bay => bay.Anchor)] });
        root.Add(new GarageVehicleInitializer { SpawnPoints = spawnPoints, LockTemplate = GarageLockSlotItem.Create });
        root.Add(new VehiclePreviewSpawner { SpawnPoint = spawnPoints[0] });
        foreach (var bay in hall.Bays)
            bay.FanRotor?.Add(new RotateObjectZ { Speed = FanSpeed });

        AddCamera(root);
    }

    private static void AddCamera(SceneObject root)
    {
        // The rig glides from bay to bay; the flight, below it, can lift the orbit's pivot; the orbit turns and carries the
        // camera on its boom, which it keeps inside the hall from wherever the pivot stands.
        var rig = root.AddChild("Menu camera");
        rig.Add(new MainMenuCamera { ShiftPosition = Pivot });
        var lookout = rig.AddChild("Lookout", Lookout);
        lookout.Transform.LocalRotation = Rotation.Euler(LookoutPitch, 0f, 0f);
        var flight = rig.AddChild("Flight");
        flight.Add(new CameraMovementController { TargetTransform = lookout.Transform, Duration = 2.4f });
        var orbit = flight.AddChild("Orbit");
        var camera = orbit.AddChild("Camera");
        camera.Add(new Camera { FieldOfView = 40f, NearClip = 0.1f, FarClip = 200f, ShowsSky = false });
        camera.Add<AudioListener>();
        orbit.Add(new OrbitCameraSoftLimits(camera.Transform)
        {
            DefaultDistance = 11f,
            MinDistance = 6f,
            MaxDistance = 15f,
            MaxYaw = 70f,
            MaxPitch = 35f,
            CollisionMask = LayerMask.All.Without(Layers.Vehicle, Layers.WinchAnchor, Layers.Clutter),
        });
    }
}
