using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Windows.Dialogs;

/// <summary>A notice of something that went wrong out of the player's hands, such as a lost connection, under a warning sign.</summary>
public sealed class WarningModalWindow : ModalWindow
{
    protected override Widget Build() => Frame(Icon.Warning, Actions(button = PrimaryButton("button.ok").Named("modal.confirm")));
}
