using Rutway.Game.Account.Settings;
using Rutway.Game.Driving.Cameras;
using Rutway.Game.Ground.Mud;
using Rutway.Game.Ground.Ruts;
using Rutway.Game.Ground.Tracks;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.Multiplayer.Server;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.World.Ambience;
using Rutway.Game.World.Events;
using Rutway.Game.World.Land;
using Rutway.Game.World.Map;
using Rutway.Game.World.Sky;
using Rutway.Game.World.Zones;

namespace Rutway.Game.World;

/// <summary>The shared world, as a client and as the game server build it. The balance is loaded before either does.</summary>
public static class WorldScene
{
    public static void RegisterForClient() => GameSceneLoader.Register(GameScene.World, PopulateClient, PrepareAsync);

    public static void RegisterForServer(GameServerSettings settings) =>
        GameSceneLoader.Register(GameScene.World, root => PopulateServer(root, settings), PrepareAsync);

    /// <summary>Slow work that must end before the scene is built.</summary>
    private static Task PrepareAsync() => WorldLand.PrepareAsync();

    /// <summary>What both ends need: whatever has a collider, a zone or a networked template.</summary>
    /// <param name="isSeen">False on the game server, which keeps a zone's markings off.</param>
    private static void PopulateShared(SceneObject root, int capacity, bool isSeen)
    {
        var network = new GameNetworkManager { SendRate = NetworkTickConfig.ServerTickRate, MaxConnections = capacity };
        root.AddChild("Network").Add(network);
        NetworkTruck.RegisterTemplates(network);
        TrailerTemplate.Register(network);
        WorldLand.Place(root);
        ServiceZones.AddTo(root);
        CargoZones.AddTo(root, isSeen);
    }

    /// <summary>The ground that keeps the player's ruts and mud.</summary>
    private static void AddGround(SceneObject root)
    {
        var ground = root.AddChild("Ground services");
        ground.Add(new TerrainDeformationSystem { Config = TerrainDeformationConfig.Shipped });
        ground.Add(new TerrainDeformer { LayerDepths = RutDepths.Shipped });
        ground.Add<MudZoneDeformer>();
        ground.Add(VisualTracks.CreateRenderer());
    }

    /// <summary>What is only seen and heard.</summary>
    private static void PopulateClient(SceneObject root)
    {
        PopulateShared(root, capacity: 0, isSeen: true);
        AddGround(root);
        WorldSky.Create(root);
        root.AddChild("Events").Add(new DynamicEventsClientController(EventTemplates.Catalog));
        EventSceneTargets.AddTo(root);
        MapPoints.AddTo(root);
        WorldAmbience.AddTo(root);
        OutdoorCamera.Create(root);
        root.Add<PlayersInitializer>();
        PlayerNameplatesController.AddTo(root);
        WorldHud.AddTo(root);
        root.Add<FirstStartQuality>();
        AddTreeReactions(root);
        root.Add<WorldLifetimeScope>();
    }

    /// <summary>Trees that a winch can hook and that bend away from the player's truck.</summary>
    private static void AddTreeReactions(SceneObject root)
    {
        var trees = root.AddChild("Trees");
        var index = trees.Add<TerrainTreeIndex>();
        trees.Add(new TerrainTreeWinchAnchors(index));
        trees.Add(new TreeReactionController(index));
    }

    private static void PopulateServer(SceneObject root, GameServerSettings settings)
    {
        PopulateShared(root, settings.Capacity, isSeen: false);
        SpawnPointPicker.AddTo(root);
        TrailerPlaces.AddTo(root);
        root.Add(new ServerLifetimeScope(settings));
    }
}
