using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Store.Iap;
using Rutway.Game.Store.Rewards;

namespace Rutway.Game.Garage.MainMenu;

/// <summary>
/// What greets the player on each arrival in the menu, one after another, while the menu stays usable beneath: why the world was
/// left, a first nickname, the daily reward, the pre-registration bonus once the store has handed over its orders, and the starter
/// offer. Each waits until the player has closed the one before, so that no two stand open on top of each other. It ends with the menu's scope, so that nothing it would still open follows the player into the world, and with a
/// sign-out, so that nothing greets the sign-in screen.
/// </summary>
public sealed class MainMenuStartupPipeline : IDisposable
{
    private const int NicknameTries = 3;

    /// <summary>How long the greeting waits for a store that does not answer, in seconds of real time.</summary>
    private const double StoreWaitSeconds = 10;

    private readonly CancellationTokenSource _lifetime = new();
    private readonly List<Func<Task>> _steps = [];
    private readonly WindowsService _windows;
    private readonly ProgressService _progress;
    private readonly IapService _iap;
    private readonly StarterOfferService _starterOffer;
    private bool _listensForPreRegistration;

    public MainMenuStartupPipeline(
        WindowsService windows,
        DisconnectNotifier disconnects,
        ProgressService progress,
        DailyRewardsManager dailyRewards,
        IapService iap,
        StarterOfferService starterOffer)
    {
        (_windows, _progress, _iap, _starterOffer) = (windows, progress, iap, starterOffer);
        Add(() => DisconnectNotice.ShowPendingAsync(disconnects, windows));
        Add(() => progress.Progress.Profile.FirstNicknameChanged ? Task.CompletedTask : AskNicknameAsync());
        Add(() => dailyRewards.TryShowAsync(_lifetime.Token));
        Add(UntilReadAsync);
        Add(ShowPreRegistrationRewards);
        Add(UntilReadAsync);
        Add(TryShowStarterOffer);
    }

    public bool HasEnded => _lifetime.IsCancellationRequested;

    /// <summary>Every greeting has had its turn: the windows of those still waiting for the player are open.</summary>
    public bool HasGreeted { get; private set; }

    /// <summary>Appends a greeting. It completes once its window is open, or once the player has read it where order matters.</summary>
    public void Add(Func<Task> step) => _steps.Add(step);

    public void Start()
    {
        Session.OnForceSessionClose += End;
        RunAsync().Forget();
    }

    public void Dispose()
    {
        Session.OnForceSessionClose -= End;
        End();
        _lifetime.Dispose();
        if (_listensForPreRegistration)
            _iap.OnPreRegistrationGranted -= ShowPreRegistrationIfPending;
    }

    private void End()
    {
        if (!HasEnded)
            _lifetime.Cancel();
    }

    private async Task RunAsync()
    {
        foreach (var step in _steps.ToList())
        {
            if (HasEnded)
                return;

            await step();
        }

        HasGreeted = true;
    }

    /// <summary>At most three tries; a closed or blank prompt ends it, and it comes back at the next arrival.</summary>
    private async Task AskNicknameAsync()
    {
        for (var attempt = 0; attempt < NicknameTries && !HasEnded; attempt++)
        {
            var typed = await _windows.ShowInputModalAsync(
                LocalText.Of("modal.welcome.title"), LocalText.Of("modal.nickname.prompt"), LocalText.Of("modal.nickname.placeholder"), LocalText.Of("button.save"));
            if (string.IsNullOrWhiteSpace(typed) || HasEnded)
                return;

            var nickname = typed.Trim();
            if (NicknameRules.Validate(nickname) is { } error)
            {
                await ShowNicknameErrorAsync(NicknameRules.GetErrorLocalizationKey(error));
                continue;
            }

            try
            {
                _progress.UpdateNickname((await Services.Instance.Progress.ChangeNickname(nickname, null)).Profile);
                return;
            }
            catch (ApiException exception)
            {
                await ShowNicknameErrorAsync(NicknameRules.GetErrorLocalizationKey(exception.ErrorCode));
            }
            catch (BackendException exception)
            {
                Log.Error($"Ошибка смены никнейма: {exception.Message}");
                await ShowNicknameErrorAsync("nickname.error.unknown");
            }
        }
    }

    /// <summary>Until the greetings' windows are closed, with what they opened in turn (a claimed reward's note), or the menu ends.</summary>
    private async Task UntilReadAsync()
    {
        try
        {
            await Delay.Until(() => _windows.Find<DailyRewardsWindow>() is null && _windows.Find<PromoCodeResultWindow>() is null, _lifetime.Token);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private Task ShowNicknameErrorAsync(string key) => _windows.ShowModalAsync(LocalText.Of("nickname.confirm.title"), LocalText.Of(key), LocalText.Of("button.ok"));

    /// <summary>
    /// Waits for the orders that the store holds at its connection, so that a bonus among them is shown in its turn and not over the
    /// menu later; one that the store hands over only after that is shown when it comes.
    /// </summary>
    private async Task ShowPreRegistrationRewards()
    {
        _iap.OnPreRegistrationGranted += ShowPreRegistrationIfPending;
        _listensForPreRegistration = true;
        await Task.WhenAny(_iap.Settled, Delay.RealSeconds(StoreWaitSeconds, _lifetime.Token));
        ShowPreRegistrationIfPending();
    }

    private void ShowPreRegistrationIfPending()
    {
        if (!HasEnded && _iap.TryConsumePreRegistrationRewards() is { Count: > 0 } rewards)
            _windows.GetOrCreateModalWindow<PromoCodeResultWindow>(isShowed: false).ShowRewards(rewards, "modal.prereg.title", "modal.prereg.message");
    }

    private Task TryShowStarterOffer()
    {
        if (_starterOffer.TryConsumeAutoShow())
        {
            var window = _windows.GetOrCreateModalWindow<StarterOfferWindow>(isShowed: false);
            window.Setup(_starterOffer);
            window.Show();
        }

        return Task.CompletedTask;
    }
}
