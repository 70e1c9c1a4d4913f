using System.Numerics;
using Rutway.Engine;
using Rutway.Engine.Maths;
using Rutway.Engine.Scenes;
using Rutway.Engine.Timing;
using Rutway.Testing;
using Rutway.Engine.Physics;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Pilot;

namespace Rutway.Benchmarks.Cheats;

/// <summary>A sandbox backend and a game server in this process, and the clients that play against them, each on a new account.</summary>
internal sealed class CheatArena(LocalWorld world) : IAsyncDisposable
{
    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> Notes = new();

    public LocalWorld World => world;

    /// <summary>Something that a case saw, printed with its outcome.</summary>
    public static void Note(string line) => Notes.Enqueue(line);

    /// <summary>The notes since the last call.</summary>
    public static IEnumerable<string> TakeNotes()
    {
        while (Notes.TryDequeue(out var line))
            yield return line;
    }

    /// <summary>The owner's truck, on the client's thread.</summary>
    public static NetworkVehicle MyTruck => LocalVehicleRef.Vehicle!.Require<NetworkVehicle>();

    public static async Task<CheatArena> StartAsync(LossyRelay? link = null)
    {
        var world = await LocalWorld.StartAsync(link);
        await world.StartServerAsync();
        return new CheatArena(world);
    }

    /// <summary>A new player at the wheel of the first truck.</summary>
    public Task<Player> JoinAsync() => world.JoinAsGuestAsync();

    /// <summary>The poses that the game server has refused since it started.</summary>
    public Task<long> RefusedPosesAsync() =>
        world.Server.InvokeAsync(server => server.Resolve<GameNetworkManager>().ServerObjects!.RefusedPoses);

    /// <summary>The player's truck where the game server keeps it.</summary>
    public Task<Vector3> OnServerAsync(string carUid) => world.Server.InvokeAsync(server =>
        server.Resolve<ServerRoom>().Players.Single(player => player.Truck.CarUid == carUid).Truck.Transform.Position);

    /// <summary>Puts the truck somewhere else by the client alone, as a modified client does, and says where it went.</summary>
    public static Task Jump(Player player, Vector3 to) => player.Do(() =>
    {
        var body = MyTruck.Owner.Require<RigidBody>();
        var ground = Engine.Terrain.TerrainSurface.HeightAt(to) ?? to.Y;
        body.Teleport(to with { Y = ground + 0.5f }, body.Rotation);
    });

    /// <summary>Whether the client's truck is back near where it was within the time, as the server puts back one that jumped.</summary>
    public static async Task<bool> IsPutBack(Player player, Vector3 home, float withinSeconds = 10f)
    {
        await player.Thread.Run(() => Delay.Until(() => Vector3.Distance(MyTruck.Transform.Position, home) < 3f).EndsWithin(withinSeconds));
        return await player.Read(() => Vector3.Distance(MyTruck.Transform.Position, home) < 3f);
    }

    public async ValueTask DisposeAsync() => await world.DisposeAsync();
}
