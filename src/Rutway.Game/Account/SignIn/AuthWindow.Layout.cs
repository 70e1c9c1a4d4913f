/*
 * Lays out the ways to sign in. Only the guest button is offered from the start, also by the Enter
 * key; the provider buttons and the sandbox note stay hidden until AuthWindow.OnStart finds a
 * provider for them. The fields are filled as Build runs, so it must come before OnStart.
 */
using Rutway.Engine.Input;
using Rutway.Game.App.Boot;
using Rutway.Game.App.Sound;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Account.SignIn;

public sealed partial class AuthWindow
{
    private ThemedButton _guestStart = null!;
    private ThemedButton _googleAuthStart = null!;
    private ThemedButton _appleAuthStart = null!;
    private Widget _sandboxNote = null!;
    private Widget _loadingOverlay = null!;

    protected override Widget Build() =>
        Stack(TitleScreen.Footer(
            _guestStart = PrimaryButton("auth.guest", Icon.Play).Tall(56f).Sounding(UISoundType.Confirm).With(new Hotkey(Key.Enter)),
            _googleAuthStart = SecondaryButton("auth.google", Icon.SignIn).Hidden(),
            _appleAuthStart = SecondaryButton("auth.apple", Icon.SignIn).Hidden(),
            _sandboxNote = Caption("auth.sandbox.note").Tinted(Palette.Text).Wrapped().Centered().OnScene().Hidden(),
            _loadingOverlay = LoadingOverlay()));
}
