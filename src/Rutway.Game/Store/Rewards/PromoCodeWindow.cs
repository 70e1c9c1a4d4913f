/*
 * Sends a typed code to the backend and gives way to a result window. The button and the field's
 * submit both lead to SendAsync, which applies the reply to the player's progress and opens
 * PromoCodeResultWindow with the rewards or an error text. _isSending blocks a second request
 * while one runs, and RefreshSendButton mirrors it on the button.
 */
namespace Rutway.Game.Store.Rewards;

/// <summary>Takes a promo code, has the backend check it, and shows what it granted or why it did not.</summary>
public sealed partial class PromoCodeWindow : WindowBase
{
    [Inject] private ProgressService _progressService = null!;

    private bool _isSending;

    /// <summary>
    /// An exception of another type gives a null code, so it falls to the network text together
    /// with the codes that are not listed here.
    /// </summary>
    public static string ErrorKeyOf(Exception exception) => (exception as BackendException)?.ErrorCode switch
    {
        ErrorCodes.PromoNotFound => "promo.error.not_found",
        ErrorCodes.PromoAlreadyUsed => "promo.error.already_used",
        ErrorCodes.PromoLimitReached => "promo.error.limit",
        ErrorCodes.PromoRewardUnavailable => "promo.error.reward_unavailable",
        _ => "promo.error.network",
    };

    protected override void OnCreate()
    {
        base.OnCreate();
        _codeInput.ValueChanged += _ => RefreshSendButton();
        _codeInput.Submitted += _ => OnSendClicked();
        _sendButton.Clicked += OnSendClicked;
        RefreshSendButton();
    }

    public void OnSendClicked() => SendAsync().Forget();

    private async Task SendAsync()
    {
        var code = _codeInput.Text.Trim();
        // Submitting from the field does not pass through the button, so its conditions are
        // checked again here; a code of spaces alone is trimmed to length 0 and is not sent.
        if (_isSending || code.Length == 0)
            return;

        _isSending = true;
        RefreshSendButton();
        try
        {
            var reply = await Services.Instance.Progress.ActivatePromo(code).WithLoading(WindowsService);
            _progressService.ApplyPromoActivate(reply);
            Close();
            WindowsService.GetOrCreateModalWindow<PromoCodeResultWindow>().ShowRewards(reply.Rewards, "promo.success.title");
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Whatever failed, the player hears it, and the window is free for another code.
            if (exception is BackendException)
                Log.Error($"[Promo] Ошибка активации промокода: {exception.Message}");
            else
                Log.Exception(exception, "[Promo] The code's activation failed");
            _isSending = false;
            RefreshSendButton();
            Close();
            WindowsService.GetOrCreateModalWindow<PromoCodeResultWindow>().ShowMessage("promo.error.title", ErrorKeyOf(exception));
        }
    }

    private void RefreshSendButton() => _sendButton.Interactable = !_isSending && !string.IsNullOrWhiteSpace(_codeInput.Text);
}
