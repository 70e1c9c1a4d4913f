using Rutway.Game.Driving.Cameras;
using Rutway.Game.Multiplayer;
using Rutway.Game.World.Sky;
using Rutway.Game.World.Zones;

namespace Rutway.Game.World;

/// <summary>The shared world, as a client and as the game server build it. The balance is loaded before either does.</summary>
public static class WorldScene
{
    public static void RegisterForClient() => GameSceneLoader.Register(GameScene.World, PopulateClient, PrepareAsync);

    /// <summary>Slow work that must end before the scene is built.</summary>
    private static Task PrepareAsync() => Task.CompletedTask;

    /// <summary>What both ends need: whatever has a collider, a zone or a networked template.</summary>
    private static void PopulateShared(SceneObject root, int capacity)
    {
        root.AddChild("Network").Add(new GameNetworkManager { SendRate = NetworkTickConfig.ServerTickRate, MaxConnections = capacity });
        ServiceZones.AddTo(root);
    }

    /// <summary>What is only seen and heard.</summary>
    private static void PopulateClient(SceneObject root)
    {
        PopulateShared(root, capacity: 0);
        WorldSky.Create(root);
        OutdoorCamera.Create(root);
        root.Add<WorldLifetimeScope>();
    }
}
