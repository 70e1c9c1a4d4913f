/*
 * Tests how the window service opens, stacks and closes windows, and how its dialogs answer the
 * tasks that wait for them. Each test uses a fresh runtime and service, sends keys, clicks or
 * typing through the runtime, and then looks at the tasks and the open windows. Three small window
 * classes stand in for real ones and differ in how they react to the back key. Many assertions
 * follow without a step in between, so they also require the service to act within the call.
 */
using Rutway.Engine.Input;
using Rutway.Engine.Ui;
using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Windows;
using Rutway.Game.Windows.Dialogs;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Tests.Windows;

public sealed class WindowsServiceTests : IDisposable
{
    /// <summary>
    /// The runtime must be declared before the service: field initialisers run in this order, and
    /// the service is instantiated into the runtime's scene.
    /// </summary>
    private readonly TestRuntime _game = new();
    private readonly WindowsService _windows = SceneObject.Instantiate(WindowsService.Create);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_class_has_one_window_which_a_second_request_leaves_as_it_is()
    {
        Assert.Null(_windows.GetCurrentWindowType());
        var hidden = _windows.GetOrCreateWindow<Closable>(isShowed: false);
        // The second request differs in priority and asks for a shown window, yet it gets the
        // existing one, still hidden. Only after that window is destroyed does a request make
        // another.
        Assert.Same(hidden, _windows.GetOrCreateWindow<Closable>(WindowPriorityType.POPUP));
        Assert.False(hidden.Owner.ActiveSelf);

        hidden.Owner.Destroy();
        Assert.True(_windows.GetOrCreateWindow<Closable>().IsAlive());
    }

    [Fact]
    public void Closing_an_exclusive_window_brings_back_exactly_what_it_hid()
    {
        // One window is hidden beforehand and one is visible, so the test can tell restoring what
        // was hidden by the exclusive window from simply showing everything.
        var hiddenBefore = _windows.GetOrCreateWindow<Closable>(isShowed: false);
        var shown = _windows.GetOrCreateWindow<LoadingWindow>(WindowPriorityType.CRITICAL);
        var exclusive = _windows.ShowExclusiveWindow<Plain>();
        Assert.False(shown.Owner.ActiveSelf);

        // Plain has no close button, yet the back key closes it here because it was opened as
        // exclusive.
        _game.Tap(Key.Escape);

        Assert.Equal((false, true, false), (exclusive.IsAlive(), shown.Owner.ActiveSelf, hiddenBefore.Owner.ActiveSelf));
    }

    [Fact]
    public void The_back_key_goes_to_the_newest_visible_window_and_no_further()
    {
        var closable = _windows.GetOrCreateWindow<Closable>(WindowPriorityType.POPUP);
        var plain = _windows.GetOrCreateWindow<Plain>();
        // Plain is the newest window and has nothing to close, so it stops the key. The older
        // window stays open even though it was opened as a popup.
        _game.Tap(Key.Escape);
        Assert.True(closable.IsAlive() && plain.IsAlive());

        plain.Hide();
        _game.Tap(Key.Escape);
        Assert.False(closable.IsAlive());
        // Plain was only hidden, and closing the window in front of it makes it active again.
        Assert.True(plain.Owner.ActiveSelf);
    }

    /// <summary>
    /// Unlike Plain in the test before, a HUD panel is passed over by the back key, so the older
    /// window closes and the panel stays.
    /// </summary>
    [Fact]
    public void A_panel_of_the_hud_opened_later_does_not_keep_the_back_key_from_the_window_beneath()
    {
        var closable = _windows.GetOrCreateWindow<Closable>();
        var panel = _windows.GetOrCreateWindow<HudPanel>();
        _game.Tap(Key.Escape);
        Assert.False(closable.IsAlive());
        Assert.True(panel.IsAlive() && panel.Owner.ActiveSelf);
    }

    /// <summary>
    /// The second notice waits until the first is confirmed, and then gets a new window. Reusing
    /// the first could carry its state, or a late click, over to the next notice. The back key also
    /// completes a notice.
    /// </summary>
    [Fact]
    public void Notices_queue_and_each_gets_a_window_of_its_own()
    {
        Task first = _windows.ShowModalAsync("One", ""), second = _windows.ShowModalAsync("Two", "");
        var firstWindow = _windows.Find<ModalWindow>();
        _game.Click("modal.confirm");
        _game.Step();

        Assert.Equal((true, false), (first.IsCompleted, second.IsCompleted));
        Assert.NotSame(firstWindow, _windows.Find<ModalWindow>());
        Assert.Equal("Two", ((Label)UserInterface.Find("modal.header")!).Text);
        _game.Tap(Key.Escape);
        Assert.True(second.IsCompleted);
    }

    [Theory]
    [InlineData(false, "modal.disconnect.title")]
    [InlineData(true, "modal.kick.title")]
    public void A_lost_connection_is_told_under_a_warning_sign_after_the_notices_before_it(bool kicked, string titleKey)
    {
        var notifier = new DisconnectNotifier();
        // The kick is marked before the disconnect is reported, since the mark decides which title
        // the notice gets.
        if (kicked)
            notifier.MarkKicked(default);
        notifier.NotifyClientDisconnected(versionMismatchSuspected: false);
        var earlier = _windows.ShowModalAsync("Earlier", "");
        var told = DisconnectNotice.ShowPendingAsync(notifier, _windows);
        // The notice is already requested, but the earlier one still holds the queue, so no
        // warning window may exist yet.
        Assert.Null(_windows.Find<WarningModalWindow>());

        _game.Click("modal.confirm");
        _game.Step();

        var warning = _windows.Find<WarningModalWindow>()!;
        Assert.Equal(L10n.Get(titleKey), ((Label)UserInterface.Find("modal.header")!).Text);
        Assert.Contains(warning.Owner.GetAllInChildren<Image>(), picture => picture.Sprite == Icon.Warning);
        _game.Click("modal.confirm");
        Assert.True(earlier.IsCompleted && told.IsCompleted);
    }

    /// <summary>
    /// Questions do not queue as notices do. The second one completes the first at once with false,
    /// so its caller is not left waiting, and the click on yes reaches only the second.
    /// </summary>
    [Fact]
    public void A_second_question_takes_over_the_window_and_the_first_is_answered_no()
    {
        var first = _windows.ShowYesNoModalAsync("One", "");
        var second = _windows.ShowYesNoModalAsync("Two", "");
        Assert.True(first.IsCompleted);
        _game.Click("modal.yes");

        Assert.Equal((false, true), (_game.Run(first), _game.Run(second)));
        Assert.Empty(_windows.OpenWindows);
    }

    [Fact]
    public void An_input_dialog_returns_what_was_typed_or_null_and_escape_first_ends_the_typing()
    {
        var confirmed = _windows.ShowInputModalAsync("Name", "");
        _game.Type(" Иван ");
        _game.Tap(Key.Enter);
        // The spaces around the text are kept: the dialog returns what was typed without trimming
        // it.
        Assert.Equal(" Иван ", _game.Run(confirmed));

        var closed = _windows.ShowInputModalAsync("Name", "");
        _game.Type("lost");
        _game.Tap(Key.Escape);
        // The first Escape only takes the focus from the text field. The second closes the dialog,
        // and its null differs from an empty text.
        Assert.False(closed.IsCompleted);
        _game.Tap(Key.Escape);
        Assert.Null(_game.Run(closed));
    }

    [Fact]
    public void Closing_all_answers_dialogs_and_keeps_the_one_that_opens_in_reply()
    {
        async Task AskThenTell()
        {
            await _windows.ShowYesNoModalAsync("Sure?", "");
            await _windows.ShowModalAsync("Never mind", "");
        }

        _windows.GetOrCreateWindow<Plain>();
        // The method runs up to its first await before Forget returns, so the question is already
        // open when the windows are closed.
        AskThenTell().Forget();
        _windows.CloseAllWindowsExcept<ModalWindow>();
        Assert.IsType<YesNoModalWindow>(Assert.Single(_windows.OpenWindows));

        // Closing the question answers it, and the continuation opens the next notice while this
        // call is still running. That new window must survive, so the call may close only what was
        // open when it began.
        _windows.CloseAllWindows();
        Assert.True(Assert.IsType<ModalWindow>(Assert.Single(_windows.OpenWindows)).Owner.ActiveSelf);
    }

    /// <summary>
    /// Calls that overlap share one indicator. A failed call gives up its share like a finished
    /// one, and the wrapper still passes the exception on to its caller.
    /// </summary>
    [Fact]
    public void The_loading_indicator_lasts_until_the_last_call_ends_however_it_ends()
    {
        TaskCompletionSource failing = new(), slow = new(), late = new();
        var failure = failing.Task.WithLoading(_windows);
        slow.Task.WithLoading(_windows).Forget();
        failing.SetException(new IOException());
        Assert.Throws<IOException>(() => _game.Run(failure));
        Assert.Single(_windows.OpenWindows);
        slow.SetResult();
        Assert.Empty(_windows.OpenWindows);

        late.Task.WithLoading(_windows).Forget();
        // The call ends after the forced close and must not be subtracted again. If it left a
        // count of -1, the Begin below would only bring it back to 0 and no window would open.
        LoadingScope.ForceClose(_windows);
        late.SetResult();
        Assert.Empty(_windows.OpenWindows);
        LoadingScope.Begin(_windows);
        Assert.Single(_windows.OpenWindows);
    }

    /// <summary>
    /// Has no close button, so the back key leaves it open unless it is shown as exclusive.
    /// </summary>
    private sealed class Plain : WindowBase
    {
        protected override Widget Build() => Stack();
    }

    private sealed class HudPanel : WindowBase
    {
        public override bool IsHudPanel => true;

        protected override Widget Build() => Stack();
    }

    /// <summary>
    /// Hands its close button to the base class through closeButton, which is what gives the back
    /// key something to close.
    /// </summary>
    private sealed class Closable : WindowBase
    {
        protected override Widget Build() => Dialog(Icon.Info, "button.ok", close: out closeButton);
    }
}
