/*
 * Compares two copies of the same networked object that live in one process: the server's and the
 * one a bench client received. AssertStripped checks the part types listed in the arrays, and the
 * remaining assertions make sure that what the server still needs, such as bodies, colliders,
 * zones and registrations, is there and works. Copies reach a client over the network, so the
 * tests wait for them before they look.
 */
using Rutway.Engine.Audio;
using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.Truck.Exhaust;
using Rutway.Game.Truck.Lights;
using Rutway.Game.World.Decor;
using Rutway.Game.World.Zones;
using Rutway.Vehicles;
using Rutway.Vehicles.Controls;
using Rutway.Vehicles.Effects;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Tests.Multiplayer.Server;

/// <summary>The server's copies of trucks and trailers keep only what the server uses; the clients' copies keep everything.</summary>
public sealed class ServerCopyTests : IDisposable
{
    /// <summary>What a truck carries for the eye, the ear or the driver, and a server must not run.</summary>
    private static readonly Type[] TruckOnlyParts =
    [
        typeof(VehicleBuilder), typeof(VehicleMassManager), typeof(VehicleDrivetrainController), typeof(VehicleLightsController),
        typeof(MyExhaust), typeof(ExhaustFlash), typeof(WinchSystem), typeof(DamageHandler), typeof(CameraFraming),
        typeof(VehicleSound), typeof(AudioSource), typeof(Renderer), typeof(AmbientOccluder), typeof(BodyMountDynamics),
        typeof(KeyboardInputProvider), typeof(FuelTank), typeof(EngineDamageEffects), typeof(FlippedWheelFriction),
        typeof(WheelController),
    ];

    /// <summary>
    /// A type may be listed here only if both copies of a trailer have it, since AssertStripped
    /// also fails when the server's copy has none.
    /// </summary>
    private static readonly Type[] TrailerOnlyParts = [typeof(VehicleMassManager), typeof(AmbientOccluder)];

    private readonly ServerBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void The_servers_truck_is_stripped_and_still_follows_its_driver()
    {
        var client = _bench.Join();
        var onServer = client.OnServer.Truck.Owner;

        AssertStripped(onServer, client.Truck.Owner, TruckOnlyParts);
        // Lights are held to the server's side only: they must be off there, but none has to be
        // lit on the client, as a place in the list would demand.
        Assert.All(onServer.GetAllInChildren<Light>(includeInactive: true), light => Assert.False(light.Enabled));

        // Its networked parts and its body still serve the truck's driver and the server's own rules.
        var start = client.Truck.Transform.Position;
        client.DriveTo(start + new Vector3(25f, 0f, 10f));
        Assert.True(onServer.Require<RigidBody>().Enabled);
        Assert.All(onServer.GetAllInChildren<Collider>(includeInactive: true), collider => Assert.True(collider.Enabled));
        // The value has to travel to the server and back, which shows that the stripped truck
        // still answers its driver's commands.
        client.Truck.CmdSendWheelDirt(120);
        _bench.WaitUntil(() => client.Truck.WheelDirt == 120);
    }

    /// <summary>Deliveries are checked against the yards, so they stay; their fences, beams and pins are only for a driver's eye.</summary>
    [Fact]
    public void The_servers_yards_are_zones_alone()
    {
        // The expected counts come from the balance, one zone for each point, so they follow when
        // points are added or removed.
        Assert.Equal(Meta.Balance.LoadingPoints.Count, SceneObject.FindAllInScene<LoadingZone>().Count);
        Assert.Equal(Meta.Balance.UnloadingPoints.Count, SceneObject.FindAllInScene<UnloadingZone>().Count);
        // Inactive objects are searched as well, so these parts must be absent from the scene;
        // hiding them is not enough, unlike a truck's parts, which stay but are disabled.
        Assert.Empty(SceneObject.FindAllInScene<ZonePins>(includeInactive: true));
        Assert.Empty(SceneObject.FindAllInScene<Canvas>(includeInactive: true));
        Assert.Empty(SceneObject.FindAllInScene<TriggerZoneColorSetter>(includeInactive: true));
    }

    [Fact]
    public void The_servers_trailers_are_stripped_and_their_copies_on_clients_are_not()
    {
        var client = _bench.Join();
        var trailer = Assert.IsType<TrailerPoolManager>(TrailerPoolManager.Current).Trailers[0];
        NetworkTrailer? copy = null;
        // Both sides know the trailer by the same NetId. The lookup gives null until the client
        // has its copy, and the wait leaves the found one in the variable.
        _bench.WaitUntil(() => (copy = client.Network.ClientObjects!.Find<NetworkTrailer>(trailer.NetId)) is not null);

        AssertStripped(trailer.Owner, copy!.Owner, TrailerOnlyParts);
        Assert.True(trailer.IsFree);
        Assert.True(trailer.Body.Enabled);
    }

    [Fact]
    public void Each_trailer_carries_its_own_registration_and_a_clients_copy_carries_the_same()
    {
        var client = _bench.Join();
        var trailers = Assert.IsType<TrailerPoolManager>(TrailerPoolManager.Current).Trailers;
        NetworkTrailer? copy = null;
        _bench.WaitUntil(() => (copy = client.Network.ClientObjects!.Find<NetworkTrailer>(trailers[^1].NetId)) is not null);

        // With a single trailer, the check for distinct registrations would pass without proving
        // anything.
        Assert.True(trailers.Count > 1);
        Assert.Distinct(trailers.Select(trailer => trailer.Registration));
        Assert.Equal(trailers[^1].Registration, copy!.Registration);
    }

    /// <summary>
    /// For each type, the server's copy must have at least one such component and none enabled, and
    /// the client's copy at least one running. The count comes first because All is true for an
    /// empty list, so a part that is missing altogether would otherwise pass as stripped.
    /// </summary>
    private static void AssertStripped(SceneObject onServer, SceneObject onClient, Type[] parts)
    {
        foreach (var part in parts)
        {
            var (server, client) = (Of(onServer, part), Of(onClient, part));
            Assert.True(server.Count > 0, $"The server's copy has no {part.Name} to strip.");
            // The server's side looks at the component's own switch, so an inactive parent does
            // not excuse one left enabled. The client needs only one that is active.
            Assert.True(server.All(component => !component.Enabled), $"A {part.Name} still runs on the server.");
            Assert.True(client.Any(component => component.IsActiveAndEnabled), $"The client's copy lost its {part.Name}.");
        }
    }

    /// <summary>
    /// Subclasses match as well, so listing a base type such as Renderer covers the kinds derived
    /// from it.
    /// </summary>
    private static List<Component> Of(SceneObject root, Type part) =>
        [.. root.GetAllInChildren<Component>(includeInactive: true).Where(part.IsInstanceOfType)];
}
