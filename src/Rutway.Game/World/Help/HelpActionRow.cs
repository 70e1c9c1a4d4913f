/*
 * Draws one help action as a card and reports presses on its pay buttons. The constructor builds
 * the widgets once; HelpWindow then calls Setup on every refresh to update the state, prices and
 * callback. A press only passes on the action and currency, and HelpWindow does the paying and
 * carries out the help.
 */
using Rutway.Game.Store.Paying;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Help;

/// <summary>One help action: what it does, whether the truck needs it, and a button for each way to pay.</summary>
public sealed class HelpActionRow : Box
{
    private readonly Label _status;
    private readonly ThemedButton _adButton;
    private readonly ThemedButton _softButton;
    private readonly ThemedButton _hardButton;
    private readonly PriceLabel _softPrice;
    private readonly PriceLabel _hardPrice;

    public HelpActionRow(HelpAction action, Sprite icon)
    {
        Action = action;
        var name = $"help.{action.ToString().ToLowerInvariant()}";
        (Name, Layout, Gap, Padding, Radius, Fill, Border) = (name, Layout.Column, Space.Small, Space.Medium, Space.Corner, Palette.Raised, Palette.Outline);
        this.Holding(
            Row(
                IconTile(icon, 36f),
                Column(Heading(name), _status = Caption().Named($"{name}.status")).Spaced(2f).Grow()).Spaced(12f),
            Columns(
                _adButton = SecondaryButton("help.watch_ad", Icon.Video).Named($"{name}.ad").Compact(),
                _softButton = PriceButton(null, out _softPrice, ButtonKind.Secondary).Named($"{name}.soft").Compact(),
                _hardButton = PriceButton(null, out _hardPrice, ButtonKind.Secondary).Named($"{name}.hard").Compact()).Spaced(Space.Small));
    }

    public HelpAction Action { get; }

    /// <summary>Shows a button for each listed price and for an advertisement, all of which do nothing while the truck does not need this.</summary>
    public void Setup(bool isEnabled, IReadOnlyList<PriceModel>? prices, Action<HelpAction, CurrencyType> onPick)
    {
        Opacity = isEnabled ? 1f : 0.55f;
        // Name doubles as the text key prefix, so Refuel reads "help.refuel.hint" or
        // "help.refuel.not_needed"; changing Name breaks these lookups.
        _status.SetKey(isEnabled ? $"{Name}.hint" : $"{Name}.not_needed");
        // A null list, as when no balance is loaded, leaves both prices null, so only the
        // advertisement button shows. If a currency is listed twice, the first entry wins.
        var (soft, hard) = (prices?.FirstOrDefault(price => price.Type == CurrencyType.SOFT), prices?.FirstOrDefault(price => price.Type == CurrencyType.HARD));
        Offer(_adButton, CurrencyType.AD, shown: true);
        Offer(_softButton, CurrencyType.SOFT, shown: soft is not null);
        Offer(_hardButton, CurrencyType.HARD, shown: hard is not null);
        _softPrice.Text = soft.GetFormattedPrice();
        _hardPrice.Text = hard.GetFormattedPrice();

        void Offer(ThemedButton button, CurrencyType currency, bool shown)
        {
            (button.Visible, button.Interactable) = (shown, isEnabled);
            // Assigned rather than added, so repeated Setup calls replace the handler and one
            // press picks once.
            button.Action = () => onPick(Action, currency);
        }
    }
}
