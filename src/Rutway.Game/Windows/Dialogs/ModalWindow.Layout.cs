using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Windows.Dialogs;

public partial class ModalWindow
{
    /// <summary>The button that confirms.</summary>
    protected ThemedButton button = null!;

    private Label _headerText = null!;
    private Label _messageText = null!;

    /// <summary>The sign in the notice's header, which tells at a glance what kind of news it brings.</summary>
    protected virtual Sprite Sign => Icon.Info;

    protected override Widget Build() => Frame(Sign, Actions(button = PrimaryButton("button.ok").Named("modal.confirm")));

    protected Widget Frame(Sprite icon, params ReadOnlySpan<Widget?> content) =>
        Dialog(icon, _headerText = Title().Named("modal.header"), close: null,
            [ScrollList(_messageText = Body().Named("modal.message")), .. content]);
}
