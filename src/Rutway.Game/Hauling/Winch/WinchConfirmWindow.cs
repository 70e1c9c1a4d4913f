using Rutway.Game.Multiplayer.Players;

namespace Rutway.Game.Hauling.Winch;

/// <summary>
/// Asks the player whether another may winch their truck, and declines by itself when the countdown runs out. While the bond
/// lasts it turns into a single button that ends it.
/// </summary>
public sealed partial class WinchConfirmWindow : WindowBase
{
    /// <summary>How long a confirmed request may wait for its bond, in seconds, before the server is taken to have dropped it.</summary>
    public const float BondWaitSeconds = 4f;

    private Action? _onConfirm, _onDecline, _onCancel;
    private Routine? _countdown;
    private bool _resolved;

    /// <summary>True while the window asks; false while it offers to end the bond.</summary>
    public bool IsRequestMode { get; private set; } = true;

    public void ShowRequest(string requesterName, float seconds, Action onConfirm, Action onDecline)
    {
        (_onConfirm, _onDecline, _resolved) = (onConfirm, onDecline, false);
        _message.SetKey("winch.confirm.message", NameOf(requesterName));
        SetMode(request: true);
        Show();
        _countdown?.Stop();
        _countdown = StartRoutine(cancel => Countdown(seconds, cancel));
    }

    /// <summary>
    /// The other player of a request as this player reads it. One who has chosen no nickname comes as the server's word for one, or as
    /// the profile's default name; this player reads either as the word that the name plate over that truck shows, in the middle of a
    /// sentence as at its start.
    /// </summary>
    public static object NameOf(string requesterName) =>
        PlayerNames.Text(requesterName == NetworkWinch.UnnamedPlayer ? null : requesterName);

    public void ShowCancelMode(Action onCancel)
    {
        _countdown?.Stop();
        (_onCancel, _resolved) = (onCancel, true);
        SetMode(request: false);
        Show();
    }

    /// <summary>The bond has ended, or never began.</summary>
    public void CloseBond()
    {
        _countdown?.Stop();
        (_onConfirm, _onDecline, _onCancel) = (null, null, null);
        Close();
    }

    public override void Close()
    {
        _countdown?.Stop();
        base.Close();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _confirmButton.Clicked += OnConfirm;
        _declineButton.Clicked += OnDecline;
        _cancelButton.Clicked += OnCancel;
    }

    private async Task Countdown(float seconds, CancellationToken cancel)
    {
        var remaining = seconds;
        while (remaining > 0f && !_resolved)
        {
            _countdownText.Text = ((int)MathF.Ceiling(remaining)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            await Delay.NextFrame(cancel);
            remaining -= Time.UnscaledDelta;
        }

        if (_resolved)
            return;

        _resolved = true;
        Take(ref _onDecline)?.Invoke();
        Close();
    }

    private void OnConfirm()
    {
        if (_resolved)
            return;

        _resolved = true;
        _countdown?.Stop();
        Take(ref _onConfirm)?.Invoke();

        // The server may drop a confirmed request (the puller has hooked another truck meanwhile); then no bond comes to close this.
        _countdown = StartRoutine(async cancel =>
        {
            await Delay.RealSeconds(BondWaitSeconds, cancel);
            if (IsRequestMode)
                Close();
        });
    }

    private void OnDecline()
    {
        if (_resolved)
            return;

        _resolved = true;
        _countdown?.Stop();
        Take(ref _onDecline)?.Invoke();
        Close();
    }

    private void OnCancel()
    {
        Take(ref _onCancel)?.Invoke();
        Close();
    }

    private void SetMode(bool request)
    {
        IsRequestMode = request;
        _requestGroup.Visible = request;
        _cancelGroup.Visible = !request;
    }

    private static Action? Take(ref Action? callback)
    {
        var taken = callback;
        callback = null;
        return taken;
    }
}
