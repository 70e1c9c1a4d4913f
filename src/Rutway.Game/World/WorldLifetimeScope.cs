/*
 * Registers what a client's world needs and lets the services receive one another through their
 * constructors. WorldScene adds this scope last, after the network manager, ground, sky and
 * driving display that are registered here as existing objects. An object registered that way has
 * to be in the scene already, so a new one belongs in WorldScene as well.
 */
using Rutway.Game.Account.Settings;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Ground.Mud;
using Rutway.Game.Ground.Ruts;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Chat;
using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Multiplayer.Players;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.World.Ambience;
using Rutway.Game.World.Events;
using Rutway.Game.World.Help;
using Rutway.Game.World.Map;
using Rutway.Game.World.Missions;
using Rutway.Game.World.Rescue;
using Rutway.Game.World.Sky;

namespace Rutway.Game.World;

/// <summary>The services of a client's visit to the world. Whatever handles a message is an entry point, so that it exists in time.</summary>
public sealed class WorldLifetimeScope : LifetimeScope
{
    protected override void Configure(ScopeBuilder builder)
    {
        builder.Existing<GameNetworkManager>();
        builder.EntryPoint<PlayersService>();
        builder.EntryPoint<ChatService>();
        builder.EntryPoint<ClientConnection>();
        builder.Single<ExitToMenuService>();
        builder.Single<PlayerPictures>();
        builder.Existing<PlayerNameplatesController>();
        builder.Existing<DrivingHud>();
        builder.EntryPoint<VehicleLocationMirror>();
        builder.EntryPoint<ParkedTruckBrake>();
        builder.EntryPoint<VehicleCargoMirror>();
        builder.EntryPoint<VehicleConditionMirror>();
        // Subscribes to a static event, so it has to be disposed with the visit; a leftover
        // subscription would show the message twice on the next one.
        builder.EntryPoint<UndergroundRescueNotifier>();
        builder.Single<WorldHelpActionHandler, IHelpActionHandler>();
        builder.EntryPoint<WinchHudOpener>();

        builder.Existing<TerrainDeformationSystem>();
        builder.Existing<TerrainDeformer>();
        builder.Existing<MudZoneDeformer>();

        builder.Existing<DayNightCycleController>();
        // Passes the server's time to the cycle above. Without it the sky would stay at its
        // starting hour, since WorldSky does not turn on the offline advance.
        builder.EntryPoint<WorldTimeService>();
        builder.EntryPoint<WorldGraphics>();
        builder.Existing<FirstStartQuality>();

        builder.EntryPoint<MissionManager>();
        builder.EntryPoint<CargoInteractionSetup>();

        builder.Existing<DynamicEventsClientController>();
        builder.EntryPoint<DynamicEventsReceiver>();

        builder.Existing<MinimapService>();
        builder.Existing<AmbientAudioMixer>();
    }

    /// <summary>
    /// Windows can be given this world's services only once the scope is built.
    /// </summary>
    protected override void OnBuilt() => Resolve<WindowsService>().SetResolver(this);
}
