/*
 * Shows a dialog with a text field and gives the caller the typed text, or null when the dialog is
 * closed without confirming. Build creates the field and buttons that ShowAsync fills in, and the
 * base class's Ask ties the confirm button to the answer.
 */
using Rutway.Game.App.Sound;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Windows.Dialogs;

/// <summary>Asks for a line of text.</summary>
public sealed class InputModalWindow : ModalWindow
{
    private TextField _inputField = null!;

    public Task<string?> ShowAsync(LocalText header, LocalText message, LocalText placeholder, LocalText confirmLabel)
    {
        button.Caption.SetText(confirmLabel);
        _inputField.Placeholder.SetText(placeholder);
        _inputField.Text = "";
        // The text is read at the click and not here; confirming an empty field gives "", which
        // differs from the null of a dismissal.
        var answer = Ask<string?>(header, message, dismissed: null, (button, () => _inputField.Text));
        _inputField.Focus();
        return answer;
    }

    protected override Widget Build() =>
        Frame(Icon.Edit,
            _inputField = TextInput("input.placeholder.default").Named("modal.input"),
            Actions(
                SecondaryButton("button.cancel").Named("modal.cancel").Sounding(UISoundType.Back).OnClick(Close),
                button = PrimaryButton("button.confirm").Named("modal.confirm")));

    protected override void OnCreate()
    {
        base.OnCreate();
        // Submitting from the field goes through the button, so both ways end the request alike.
        _inputField.Submitted += _ => button.Click();
    }
}
