/*
 * Sets up the main menu scene in two steps. Populate fills the scene root with the garage, the
 * menu and this scope; Configure then registers the components that already stand in the scene and
 * the services of which the scope keeps one each. Once built, the scope becomes the resolver of
 * the window service.
 */
using Rutway.Game.Garage.Slots;
using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Store.Rewards;
using Rutway.Game.World.Help;

namespace Rutway.Game.Garage.MainMenu;

public sealed class MainMenuLifetimeScope : LifetimeScope
{
    /// <summary>The scene's template.</summary>
    public static void Populate(SceneObject root)
    {
        // Without a loaded balance, or without an entry for this garage, the scene still gets one
        // slot.
        var garage = Meta.BalanceOrNull?.GetGarageBalanceOrNull(GarageType.FIRST_GARAGE);
        GarageScene.Populate(root, garage?.Slots ?? 1);
        root.Add<MainMenu>();
        root.Add<MainMenuLifetimeScope>();
    }

    protected override void Configure(ScopeBuilder builder)
    {
        builder.Existing<MainMenu>();
        builder.Existing<ChangeVehicleSystem>();
        builder.Existing<GarageVehicleInitializer>();
        builder.Existing<VehiclePreviewSpawner>();
        builder.Existing<MainMenuCamera>();
        builder.Single<MainMenuStartupPipeline>();
        builder.Single<MatchmakingService>();
        builder.Single<GameServerConnector>();
        builder.Single<StartGameFlow>();
        builder.Single<StarterOfferService>();
        builder.Single<DailyRewardsManager>();
        builder.Single<SocialRewardsManager>();
        builder.Single<MenuHelpActionHandler, IHelpActionHandler>();
    }

    protected override void OnBuilt() => Resolve<WindowsService>().SetResolver(this);
}
