namespace Rutway.Game.Account.SignIn;

/// <summary>Opens the sign-in screen.</summary>
public sealed class Auth : Component
{
    private WindowsService _windows = null!;

    public void Construct(WindowsService windows) => _windows = windows;

    protected override void OnStart()
    {
        Log.Info("Auth scene start");

        // The call that lost the session has failed since the sign-out, and its screen may have put up an error.
        _windows.CloseAllWindows();
        _windows.GetOrCreateWindow<AuthWindow>();
    }
}
