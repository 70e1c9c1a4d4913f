namespace Rutway.Game.Multiplayer.Joining;

/// <summary>What the menu's start button sets off: the search for a server, in steps slow enough to read, and the way into its world.</summary>
public sealed class StartGameFlow(MatchmakingService matchmaking, GameServerConnector connector, WindowsService windows) : IDisposable
{
    private const double StateTransitionSeconds = 0.5;

    private CancellationTokenSource? _search;

    public event Action<StartGameFlowState>? StateChanged;

    /// <summary>The menu is about to give way to the world.</summary>
    public event Action? SceneLoadStarting;

    /// <summary>The search has ended without a server, and not by the player's choice.</summary>
    public event Action<BackendException>? SearchFailed;

    public StartGameFlowState State { get; private set; }

    public void StartSearch()
    {
        if (State == StartGameFlowState.Idle)
            RunAsync().Forget();
    }

    /// <summary>Too late once a server is found.</summary>
    public void Cancel()
    {
        if (State == StartGameFlowState.Searching)
            _search?.Cancel();
    }

    public void Dispose()
    {
        (StateChanged, SceneLoadStarting, SearchFailed) = (null, null, null);
        _search?.Cancel();
    }

    private async Task RunAsync()
    {
        // The land is made while the search runs, which is kept even if it finds nothing.
        GameSceneLoader.Prepare(GameScene.World);
        if (await SearchAsync() is not { } seat)
        {
            SetState(StartGameFlowState.Idle);
            return;
        }

        try
        {
            SceneLoadStarting?.Invoke();
            windows.GetOrCreateWindow<LoadingWindow>(WindowPriorityType.POPUP).CoverScene();
            windows.CloseAllWindowsExcept<LoadingWindow>();
            await connector.ConnectAndLoadAsync(seat);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // The menu's windows are gone by now, so only a fresh menu gives the player a way on.
            Log.Error($"[StartGame] Cannot enter the world: {failure}");
            SetState(StartGameFlowState.Idle);
            MainMenuReturn.Go(windows);
        }
    }

    private async Task<GameServerConnectEvent?> SearchAsync()
    {
        using var search = _search = new CancellationTokenSource();
        try
        {
            SetState(StartGameFlowState.Searching);
            await Delay.Seconds(StateTransitionSeconds, search.Token);
            var seat = await matchmaking.RequestServerAddressAsync(search.Token);
            await Delay.Seconds(StateTransitionSeconds, search.Token);
            SetState(StartGameFlowState.ServerFound);
            await Delay.Seconds(StateTransitionSeconds, search.Token);
            return seat;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (BackendException failure)
        {
            Log.Warning($"[StartGame] No server: {failure.Message}");
            SearchFailed?.Invoke(failure);
            return null;
        }
        finally
        {
            _search = null;
        }
    }

    private void SetState(StartGameFlowState next)
    {
        if (next == State)
            return;

        State = next;
        StateChanged?.Invoke(next);
    }
}
