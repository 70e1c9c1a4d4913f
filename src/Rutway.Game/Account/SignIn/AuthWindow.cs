/*
 * Turns the player's choice into a sign-in token and moves on to the Initialize scene. OnStart
 * wires the guest button and offers Google and Apple where AuthProviders finds a provider. Both
 * routes end in LoadNextScene, which sets the token, loads the scene and closes the window.
 */
using Rutway.Engine.Storage;

namespace Rutway.Game.Account.SignIn;

/// <summary>The ways in. It only picks a sign-in token; the initialisation takes that to the backend.</summary>
public sealed partial class AuthWindow : WindowBase
{
    private AuthService _authService = null!;
    private AuthProviders _providers = null!;

    public void Construct(AuthService authService, AuthProviders providers) => (_authService, _providers) = (authService, providers);

    protected override void OnStart()
    {
        // The guest token is asked for at the click, not when the window opens. Null leads to a
        // message naming the data folder, and the window stays open.
        _guestStart.Action = () => (AuthService.GetGuestToken() is { } guest ? LoadNextScene(guest) : TellGuestCannotBeKept()).Forget();
        Offer(_googleAuthStart, AuthTokenType.GOOGLE);
        Offer(_appleAuthStart, AuthTokenType.APPLE);

        // A guest whose secret was lost with the file would otherwise come back as a new guest without a word.
        if (Credentials.SetAside is { } aside)
            WindowsService.ShowModalAsync(LocalText.Of("modal.error.title"), LocalText.Of("auth.credentials.damaged", aside), LocalText.Of("button.ok")).Forget();
    }

    private void Offer(ThemedButton button, AuthTokenType type)
    {
        // The button then stays hidden, as Build left it.
        if (_providers.Find(type) is not { } provider)
            return;

        button.Visible = true;
        button.Action = () => AuthWithProvider(provider).Forget();
        // Or-ed in, so that a sandbox Google followed by a real Apple provider still leaves the
        // note showing.
        _sandboxNote.Visible |= provider is SandboxAuthProvider;
    }

    private async Task AuthWithProvider(IAuthProvider provider)
    {
        SetButtonsInteractable(false);
        try
        {
            await LoadNextScene(await provider.GetAuthToken());
        }
        catch (Exception exception)
        {
            Log.Error($"OAuth ошибка: {exception.Message}");
            // Reached when the player backs out too, so another way in can be chosen. After
            // success the controls stay off, as the window closes.
            SetButtonsInteractable(true);
        }
    }

    private Task TellGuestCannotBeKept() => WindowsService.ShowModalAsync(
        LocalText.Of("modal.error.title"), LocalText.Of("auth.guest.unsaved", Runtime.Current.Options.DataFolder), LocalText.Of("button.ok"));

    private async Task LoadNextScene(AuthToken token)
    {
        // Has to come before the load, because the next scene takes the token to the backend.
        _authService.SetAuth(token);
        await GameSceneLoader.LoadAsync(GameScene.Initialize);
        Close();
    }

    private void SetButtonsInteractable(bool on) => (Root.Interactable, _loadingOverlay.Visible) = (on, !on);
}
