using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Multiplayer.Joining;

/// <summary>
/// The menu's way into the world: a start button, which gives way to one that cancels the search and tells, pulsing, how long it
/// has run, and then to good news.
/// </summary>
public sealed class StartGameButton : Widget
{
    private readonly ThemedButton _start;
    private readonly ThemedButton _searching;
    private readonly ThemedButton _found;
    private readonly UiStopwatch _searchTime;

    [Inject] private StartGameFlow _flow = null!;
    [Inject] private WindowsService _windows = null!;

    public StartGameButton()
    {
        _start = Add(PrimaryButton("menu.start", Icon.Play).Named("start").OnClick(() => _flow.StartSearch()));
        var elapsed = Value().TextSize(16f).Named("search_time");
        _searching = Add(SecondaryButton("menu.searching", Icon.Close).Appending(elapsed).Named("searching").Hidden().OnClick(() => _flow.Cancel()));
        _searching.Caption.With(new CanvasPulseEffect());
        _searchTime = elapsed.Owner.Add(new UiStopwatch(elapsed) { TimeFormat = @"mm\:ss" });
        _found = Add(GoButton("menu.server_found", Icon.Check).Named("server_found").Hidden().Set(it => it.IgnoresPointer = true));
        foreach (var button in (ThemedButton[])[_start, _searching, _found])
            button.Height = null;
    }

    protected override void OnStart()
    {
        _flow.StateChanged += Show;
        _flow.SearchFailed += TellFailure;
        Show(_flow.State);
    }

    protected override void OnDestroy()
    {
        _flow.StateChanged -= Show;
        _flow.SearchFailed -= TellFailure;
    }

    /// <summary>Whether there is a truck to take into the world; without one the start button stays, locked.</summary>
    public bool CanStart
    {
        get => _start.Interactable;
        set => _start.Interactable = value;
    }

    private void Show(StartGameFlowState state)
    {
        if (state == StartGameFlowState.Searching && !_searching.Visible)
            _searchTime.Reset();

        _start.Visible = state == StartGameFlowState.Idle;
        _searching.Visible = state == StartGameFlowState.Searching;
        _found.Visible = state == StartGameFlowState.ServerFound;
    }

    private void TellFailure(BackendException failure) => _windows.ShowModalAsync(
        L10n.Get("modal.search_failed.title"),
        L10n.Get(failure.ErrorCode switch
        {
            ErrorCodes.NoServerRunning => "modal.search_failed.no_server",
            ErrorCodes.NoServerAvailable => "modal.search_failed.servers_full",
            ErrorCodes.CarNotFound => "modal.search_failed.no_truck",
            _ => "modal.search_failed.message",
        })).Forget();
}
