namespace Rutway.Game.App.Initialisation;

public sealed class FinishStep : IGameInitStep
{
    public string CaptionKey => "init.step.menu";

    public Task RunAsync(CancellationToken cancellation) => GameSceneLoader.LoadAsync(GameScene.MainMenu);
}
