/*
 * Shows which sign-in providers are linked to the account and runs linking, unlinking, sign-out
 * and deletion. Provider requests and deletion run under SetLoading, which locks the tab's buttons
 * for their duration. Each provider list that the backend returns goes through ApplyProviders,
 * which replaces the local list, passes a copy to the progress service and redraws the controls.
 * Until a first list has arrived, the provider buttons do nothing when clicked.
 */
using Rutway.Game.Account.SignIn;

namespace Rutway.Game.Account.Settings;

/// <summary>The account: its id, the sign-in providers linked to it, signing out and deleting it.</summary>
public sealed class AccountSettingsTab : Component
{
    public const float UnlinkedIconAlpha = 0.45f;

    [Inject] private AuthService _authService = null!;
    [Inject] private ProgressService _progressService = null!;
    [Inject] private WindowsService _windowsService = null!;
    [Inject] private AuthProviders _providers = null!;

    /// <summary>
    /// The last list received from the backend. It is replaced as a whole, never edited entry by
    /// entry, so it cannot drift from the reply.
    /// </summary>
    private readonly List<AuthTokenType> _linkedProviders = [];
    private bool _started;
    /// <summary>
    /// Stays true once a list has arrived, so a later reload that fails leaves the older list in
    /// use.
    /// </summary>
    private bool _providersLoaded;
    private bool _busy;

    public required Label UserIdText { get; init; }

    public required ThemedButton GoogleButton { get; init; }

    public required Image GoogleIcon { get; init; }

    public required Badge GoogleBadge { get; init; }

    public required ThemedButton AppleButton { get; init; }

    public required Image AppleIcon { get; init; }

    public required Badge AppleBadge { get; init; }

    public required UILoadingOverlay LoadingOverlay { get; init; }

    public required ThemedButton LogoutButton { get; init; }

    public required ThemedButton DeleteButton { get; init; }

    /// <summary>
    /// An exception that is not an ApiException has no code here and gets the generic text. Only
    /// that fallback depends on the direction; the three known codes map to the same key for
    /// linking and unlinking.
    /// </summary>
    public static string GetErrorMessageKey(Exception exception, bool linking) => (exception as ApiException)?.ErrorCode switch
    {
        ErrorCodes.ProviderInUse => "account.link.error.in_use",
        ErrorCodes.ProviderAlreadyLinked => "account.link.error.already_linked",
        ErrorCodes.LastLoginMethod => "account.unlink.error.last_method",
        _ => linking ? "account.link.error.generic" : "account.unlink.error.generic",
    };

    public bool IsLinked(AuthTokenType type) => _linkedProviders.Contains(type);

    protected override void OnStart()
    {
        if (Session.UserID is { Length: > 0 } id)
            UserIdText.Text = id;

        LogoutButton.Clicked += () => OnLogoutClicked().Forget();
        DeleteButton.Clicked += () => OnDeleteClicked().Forget();
        // Hides the button's parent, not just the button, when the host offers no such provider.
        // The button must therefore already be placed in the tree.
        GoogleButton.Parent!.Visible = _providers.Find(AuthTokenType.GOOGLE) is not null;
        GoogleButton.Clicked += () => OnProviderButtonClicked(AuthTokenType.GOOGLE, "Google").Forget();
        AppleButton.Parent!.Visible = _providers.Find(AuthTokenType.APPLE) is not null;
        AppleButton.Clicked += () => OnProviderButtonClicked(AuthTokenType.APPLE, "Apple").Forget();
        // Set once the handlers are attached. The refresh that follows draws both providers as
        // unlinked with hidden badges, as no list is known yet.
        _started = true;
        RefreshProviderControls();
        LoadLinkedProviders().Forget();
    }

    protected override void OnEnable()
    {
        // An enable that comes before OnStart is skipped, since OnStart loads the list itself and
        // the request would run twice. Each later enable fetches it again.
        if (_started)
            LoadLinkedProviders().Forget();
    }

    private async Task LoadLinkedProviders()
    {
        SetLoading(true);
        try
        {
            // If this fails, ApplyProviders is not reached and the previous list stays; the tab is
            // still released below.
            ApplyProviders((await _authService.GetLinkedProviders()).Providers);
        }
        catch (BackendException exception)
        {
            Log.Error($"Не удалось получить список привязок: {exception.Message}");
        }

        SetLoading(false);
    }

    private void SetLoading(bool loading)
    {
        // Updated before the alive check, so a request that outlives the tab still clears the flag
        // but touches no widgets.
        _busy = loading;
        if (!this.IsAlive())
            return;

        if (loading)
            LoadingOverlay.Begin();
        else
            LoadingOverlay.End();
        // Signing out and deleting are locked too, so neither can start while a provider request
        // is running.
        GoogleButton.Interactable = AppleButton.Interactable = LogoutButton.Interactable = DeleteButton.Interactable = !loading;
    }

    private void ApplyProviders(List<AuthTokenType>? providers)
    {
        _providersLoaded = true;
        _linkedProviders.Clear();
        // A null list counts as loaded with nothing linked.
        _linkedProviders.AddRange(providers ?? []);
        // The progress service gets a new list. Sharing the private one would let the next Clear
        // empty its data as well.
        if (_progressService.IsLoaded)
            _progressService.UpdateLinkedProviders([.. _linkedProviders]);
        RefreshProviderControls();
    }

    private void RefreshProviderControls()
    {
        ApplyProviderVisual(AuthTokenType.GOOGLE, GoogleButton, GoogleIcon, GoogleBadge);
        ApplyProviderVisual(AuthTokenType.APPLE, AppleButton, AppleIcon, AppleBadge);
    }

    private void ApplyProviderVisual(AuthTokenType type, ThemedButton button, Image icon, Badge badge)
    {
        var linked = IsLinked(type);
        icon.Color = icon.Color.WithAlpha(linked ? 1f : UnlinkedIconAlpha);
        // Before the first list arrives, "not linked" would only mean "not known", so the badge
        // stays hidden.
        badge.Visible = _providersLoaded;
        badge.Label.SetKey(linked ? "account.provider.linked" : "account.provider.not_linked");
        badge.Color = linked ? Palette.Go : Palette.Muted;
        button.Caption.SetKey(linked ? "account.unlink" : "account.link");
        button.Kind = linked ? ButtonKind.Danger : ButtonKind.Secondary;
    }

    private async Task OnProviderButtonClicked(AuthTokenType type, string name)
    {
        // Without a loaded list a linked provider would look unlinked, and the click would try to
        // link it again.
        if (_busy || !_providersLoaded)
            return;

        if (IsLinked(type))
            await UnlinkProvider(type, name);
        else
            await LinkProvider(type, name);
    }

    private async Task UnlinkProvider(AuthTokenType type, string name)
    {
        // Asked before the tab is locked, so a refusal leaves nothing to undo.
        if (!await _windowsService.ShowYesNoModalAsync(L10n.Get("account.unlink.title"), L10n.Get("account.unlink.message", name)))
            return;

        SetLoading(true);
        try
        {
            ApplyProviders((await _authService.UnlinkProvider(type)).Providers);
            SetLoading(false);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // As a link that fails: whatever went wrong, the tab is released and the player told.
            SetLoading(false);
            Log.Error($"Ошибка отвязки {name}: {exception.Message}");
            await ShowLinkError("account.unlink.error.title", exception, name, linking: false);
        }
    }

    private async Task LinkProvider(AuthTokenType type, string name)
    {
        if (_providers.Find(type) is not { } provider)
            return;

        SetLoading(true);
        try
        {
            // The lock already covers this step, so the other buttons stay disabled while the
            // provider obtains its token. Only then is the token sent to the backend.
            var token = await provider.GetAuthToken();
            ApplyProviders((await _authService.LinkProvider(token)).Providers);
            SetLoading(false);
        }
        catch (OperationCanceledException)
        {
            // Cancelling counts as the player's own choice: the tab is released without an error
            // message. This handler must precede the general one, which would report it as a
            // failure.
            SetLoading(false);
        }
        catch (Exception exception)
        {
            // A provider plugged in by the host fails in its own ways; none may leave the tab locked.
            SetLoading(false);
            Log.Error($"Ошибка привязки {name}: {exception.Message}");
            await ShowLinkError("account.link.error.title", exception, name, linking: true);
        }
    }

    private Task ShowLinkError(string titleKey, Exception exception, string name, bool linking) =>
        _windowsService.ShowModalAsync(L10n.Get(titleKey), L10n.Get(GetErrorMessageKey(exception, linking), name));

    private async Task OnLogoutClicked()
    {
        if (await _windowsService.ShowYesNoModalAsync(L10n.Get("account.logout.title"), L10n.Get("account.logout.message")))
            _authService.LogoutAndRestart();
    }

    private async Task OnDeleteClicked()
    {
        var confirmed = await _windowsService.ShowYesNoModalAsync(
            L10n.Get("account.delete.title"), L10n.Get("account.delete.message"), L10n.Get("account.delete.confirm"), L10n.Get("button.cancel"));
        if (!confirmed)
            return;

        SetLoading(true);
        try
        {
            // Only the failure path below releases the lock; after a success this method leaves
            // the buttons disabled.
            await _authService.DeleteAccountAsync();
        }
        catch (BackendException exception)
        {
            Log.Error($"Ошибка удаления аккаунта: {exception.Message}");
            // Released before the message is shown, so the tab does not stay locked while the
            // dialog waits for an answer.
            SetLoading(false);
            await _windowsService.ShowModalAsync(L10n.Get("modal.error.title"), L10n.Get("account.delete.error"));
        }
    }
}
