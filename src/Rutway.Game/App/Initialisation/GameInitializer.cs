namespace Rutway.Game.App.Initialisation;

/// <summary>
/// Runs the steps from a chosen sign-in to the main menu behind a progress bar, and offers Retry or Exit when one fails.
/// It outlives its scene to let the bar fill up over the menu, and ends with the bar or with the session.
/// </summary>
public sealed class GameInitializer : Component
{
    /// <summary>The bar only ever nears its end; this much counts as there.</summary>
    public const float Full = 0.999f;

    // How fast the bar closes in on the share of finished steps, per second.
    private const float WaitingRate = 3f;
    private const float FinishingRate = 6f;

    private WindowsService _windows = null!;
    private AuthService _auth = null!;
    private IGameInitStep[] _steps = [];
    private int _stepsCompleted;

    public InitStatus Status { get; private set; }

    /// <summary>Smoothed, from 0 to 1.</summary>
    public float OverallProgress { get; private set; }

    public IGameInitStep CurrentStep => _steps[Math.Min(_stepsCompleted, _steps.Length - 1)];

    public void Construct(
        WindowsService windows, AuthService auth, AuthStep signIn, LoadBalanceStep balance, LoadPlayerStep player, FinishStep finish) =>
        (_windows, _auth, _steps) = (windows, auth, [signIn, balance, player, finish]);

    protected override void OnStart()
    {
        Transform.SetParent(null);
        Owner.KeepAcrossScenes();
        Session.OnForceSessionClose += Owner.Destroy;
        _windows.GetOrCreateWindow<InitializeWindow>(WindowPriorityType.IMPORTANT, isShowed: true).Init(this);
        InitializeAsync(DestroyToken).Forget();
    }

    protected override void OnUpdate()
    {
        var rate = _stepsCompleted == _steps.Length ? FinishingRate : WaitingRate;
        OverallProgress = Mathf.Lerp(OverallProgress, (float)_stepsCompleted / _steps.Length, Time.Delta * rate);
        if (OverallProgress < Full)
            return;

        Status = InitStatus.Succeeded;
        _windows.CloseWindowIfOpen<InitializeWindow>();
        Owner.Destroy();
    }

    protected override void OnDestroy()
    {
        Session.OnForceSessionClose -= Owner.Destroy;
        if (Status == InitStatus.Running)
            Status = InitStatus.Failed;
    }

    private static async Task<bool> TryRunAsync(IGameInitStep step, CancellationToken cancellation)
    {
        var name = step.GetType().Name;
        Log.Info($"[Init] Running step '{name}'...");
        try
        {
            await step.RunAsync(cancellation);
            Log.Info($"COMPLETED !!!!! ({name})");
            return true;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // The backend being away is ordinary; anything else is a fault of ours, and worth its stack.
            if (exception is BackendException)
                Log.Error($"[Init] Step '{name}' failed: {exception.Message}");
            else
                Log.Exception(exception, $"[Init] Step '{name}' failed");

            return false;
        }
    }

    private async Task InitializeAsync(CancellationToken cancellation)
    {
        Status = InitStatus.Running;
        while (_stepsCompleted < _steps.Length)
        {
            var succeeded = await TryRunAsync(CurrentStep, cancellation);
            cancellation.ThrowIfCancellationRequested();
            if (succeeded)
            {
                _stepsCompleted++;
                continue;
            }

            var retry = await _windows.ShowYesNoModalAsync(
                L10n.Get("modal.init_error.title"), L10n.Get("modal.init_error.message"), L10n.Get("button.retry"), L10n.Get("button.exit"));
            cancellation.ThrowIfCancellationRequested();
            if (!retry)
            {
                _auth.ForceLogout();
                return;
            }
        }
    }
}
