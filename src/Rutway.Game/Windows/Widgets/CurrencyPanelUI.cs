/*
 * Writes both balances once at the start, then again on each currency event until disposal.
 */
namespace Rutway.Game.Windows.Widgets;

/// <summary>Keeps two labels showing the player's soft and hard currency.</summary>
public sealed class CurrencyPanelUI(Label softCurrencyText, Label hardCurrencyText) : ComponentWithDisposables
{
    [Inject] private ProgressService? _progressService = null;

    public void UpdateInfo()
    {
        // Without a service or a currency record, the labels keep the text they had.
        if (_progressService?.Progress.Currency is not { } currency)
            return;

        softCurrencyText.Text = currency.Soft.ToFormattedNumber();
        hardCurrencyText.Text = currency.Hard.ToFormattedNumber();
    }

    public override void Dispose()
    {
        _progressService?.OnProgressCurrencyUpdated -= UpdateInfo;
        base.Dispose();
    }

    protected override void OnStart()
    {
        _progressService?.OnProgressCurrencyUpdated += UpdateInfo;
        // The event only tells of later changes, so the first figures are written here.
        UpdateInfo();
    }
}
