/*
 * Asks a question through the base class's Ask and gives true only for the yes button; the no
 * button, closing and the back key all give false, so a caller cannot tell them apart.
 */
using Rutway.Game.App.Sound;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Windows.Dialogs;

/// <summary>A question with two answers.</summary>
public sealed class YesNoModalWindow : ModalWindow
{
    private ThemedButton _noButton = null!;

    public Task<bool> ShowAsync(LocalText header, LocalText message, LocalText yesLabel, LocalText noLabel)
    {
        button.Caption.SetText(yesLabel);
        _noButton.Caption.SetText(noLabel);
        return Ask(header, message, dismissed: false, (button, () => true), (_noButton, () => false));
    }

    /// <summary>
    /// Assigns the inherited button as well, which ShowAsync and Ask need before the first
    /// question.
    /// </summary>
    protected override Widget Build() =>
        Frame(Icon.Question,
            Actions(
                _noButton = SecondaryButton("button.no").Named("modal.no").Sounding(UISoundType.Back),
                button = PrimaryButton("button.yes").Named("modal.yes")));
}
