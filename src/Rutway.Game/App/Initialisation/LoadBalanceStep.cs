/*
 * Loads the game balance during start-up; a failure passes to GameInitializer, which offers a
 * retry.
 */
namespace Rutway.Game.App.Initialisation;

public sealed class LoadBalanceStep : IGameInitStep
{
    public string CaptionKey => "init.step.balance";

    public async Task RunAsync(CancellationToken cancellation)
    {
        await BalanceLoader.LoadBalance();
        Log.Info($"balance load complete: {Meta.BalanceId}");
    }
}
