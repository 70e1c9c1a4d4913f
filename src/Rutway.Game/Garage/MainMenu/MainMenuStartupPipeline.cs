using Rutway.Game.Multiplayer.Joining;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>
/// What greets the player on each arrival in the menu, one after another, while the menu stays usable beneath. It ends with the
/// menu's scope, so that nothing it would still open follows the player into the world.
/// </summary>
public sealed class MainMenuStartupPipeline : IDisposable
{
    private readonly CancellationTokenSource _lifetime = new();
    private readonly List<Func<Task>> _steps = [];

    public MainMenuStartupPipeline(WindowsService windows, DisconnectNotifier disconnects) =>
        Add(() => DisconnectNotice.ShowPendingAsync(disconnects, windows));

    public bool HasEnded => _lifetime.IsCancellationRequested;

    /// <summary>Appends a greeting. It completes once its window is open, or once the player has read it where order matters.</summary>
    public void Add(Func<Task> step) => _steps.Add(step);

    public void Start() => RunAsync().Forget();

    public void Dispose()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    private async Task RunAsync()
    {
        foreach (var step in _steps.ToList())
        {
            if (HasEnded)
                return;

            await step();
        }
    }
}
