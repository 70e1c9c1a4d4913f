using Rutway.Game.World.Help;

namespace Rutway.Game.Store.Ads;

/// <summary>
/// The sandbox's advertisement: a few seconds of a placeholder that says what it is. Skipping it earns nothing; once it has run
/// to its end the view is reported, and the player closes it.
/// </summary>
public sealed partial class SandboxAdWindow : WindowBase
{
    /// <summary>How long the placeholder runs, in real seconds.</summary>
    public const float Duration = 5f;

    private readonly TaskCompletionSource _closed = new();
    private TaskCompletionSource<bool>? _watched;
    private Func<Task>? _onWatched;
    private float _shown;

    /// <summary>True once it has run to its end and <paramref name="onWatched"/> has reported that; false when it was skipped.</summary>
    public Task<bool> PlayAsync(string placement, Func<Task> onWatched)
    {
        (_watched, _onWatched, _shown) = (new TaskCompletionSource<bool>(), onWatched, 0f);
        var help = Enum.GetValues<HelpAction>().Where(action => HelpPrices.PlacementFor(action) == placement).Select(action => (HelpAction?)action).FirstOrDefault();
        _placementText.Visible = help is not null;
        if (help is { } action)
            _placementText.SetText(L10n.Text("ads.sandbox.reward", L10n.Text($"help.{action.ToString().ToLowerInvariant()}")));
        ShowRunning(true);
        Show();
        return _watched.Task;
    }

    /// <summary>Ends when the player has closed the window, by whichever button.</summary>
    public Task ClosedAsync() => _closed.Task;

    public override void Close()
    {
        _watched?.TrySetResult(false);
        base.Close();
        _closed.TrySetResult();
    }

    public override bool HoldsFocus => true;

    /// <summary>An advertisement is not left by the back key.</summary>
    public override bool TryCloseByBack() => true;

    protected override void OnUpdate()
    {
        if (_onWatched is null)
            return;

        _shown += Time.UnscaledDelta;
        var left = MathF.Max(0f, Duration - _shown);
        _progress.FillAmount = _shown / Duration;
        _countdownText.SetKey("ads.sandbox.countdown", MathF.Ceiling(left));
        if (left <= 0f)
            FinishAsync().Forget();
    }

    protected override void OnDestroy() => _closed.TrySetResult();

    private async Task FinishAsync()
    {
        var report = _onWatched!;
        _onWatched = null;
        ShowRunning(false);
        _countdownText.SetKey("ads.sandbox.reporting");
        await report();
        if (!this.IsAlive())
            return;

        _countdownText.SetKey("ads.sandbox.earned");
        _closeButton.Visible = true;
        _watched?.TrySetResult(true);
    }

    private void ShowRunning(bool running)
    {
        _skipButton.Visible = running;
        _closeButton.Visible = false;
        _progress.FillAmount = running ? 0f : 1f;
    }
}
