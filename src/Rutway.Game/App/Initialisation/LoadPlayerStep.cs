/*
 * Fills ProgressService's cache from the backend; a failed load leaves it unchanged.
 */
namespace Rutway.Game.App.Initialisation;

public sealed class LoadPlayerStep(ProgressService progress) : IGameInitStep
{
    public string CaptionKey => "init.step.player";

    public Task RunAsync(CancellationToken cancellation) => progress.LoadProgress();
}
