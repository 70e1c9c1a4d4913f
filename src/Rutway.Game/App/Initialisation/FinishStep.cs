using Rutway.Game.Store.Ads;

namespace Rutway.Game.App.Initialisation;

/// <summary>Opens the menu, with an advertisement already loading for the player who will want one.</summary>
public sealed class FinishStep(IRewardedAdService ads) : IGameInitStep
{
    public string CaptionKey => "init.step.menu";

    public Task RunAsync(CancellationToken cancellation)
    {
        ads.Warmup();
        return GameSceneLoader.LoadAsync(GameScene.MainMenu);
    }
}
