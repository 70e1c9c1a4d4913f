using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Windows.Dialogs;

public partial class ModalWindow
{
    /// <summary>The button that confirms.</summary>
    protected ThemedButton button = null!;

    private Label _headerText = null!;
    private Label _messageText = null!;

    protected override Widget Build() => Frame(Icon.Info, Actions(button = PrimaryButton("button.ok").Named("modal.confirm")));

    protected Widget Frame(Sprite icon, params ReadOnlySpan<Widget?> content) =>
        Dialog(icon, _headerText = Title().Named("modal.header"), close: null,
            [ScrollList(_messageText = Body().Named("modal.message")), .. content]);
}
