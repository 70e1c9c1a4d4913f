namespace Rutway.Game.Windows.Dialogs;

/// <summary>A notice of something that went wrong out of the player's hands, such as a lost connection.</summary>
public sealed class WarningModalWindow : ModalWindow
{
    protected override Sprite Sign => Icon.Warning;
}
