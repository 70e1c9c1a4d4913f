using Rutway.Game.Multiplayer.Joining;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>
/// What greets the player on each arrival in the menu, one after another, while the menu stays usable beneath. It ends with the
/// menu's scope, so that nothing it would still open follows the player into the world.
/// </summary>
public sealed class MainMenuStartupPipeline(WindowsService windows, DisconnectNotifier disconnects) : IDisposable
{
    private readonly CancellationTokenSource _lifetime = new();

    /// <summary>Each step completes once its window is open, or once the player has read it where order matters.</summary>
    private IEnumerable<Func<Task>> Steps =>
    [
        () => DisconnectNotice.ShowPendingAsync(disconnects, windows),
    ];

    public bool HasEnded => _lifetime.IsCancellationRequested;

    public void Start() => RunAsync().Forget();

    public void Dispose()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    private async Task RunAsync()
    {
        foreach (var step in Steps)
        {
            if (HasEnded)
                return;

            await step();
        }
    }
}
