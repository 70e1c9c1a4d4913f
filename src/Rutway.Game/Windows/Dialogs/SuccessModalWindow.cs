namespace Rutway.Game.Windows.Dialogs;

/// <summary>A notice of something the player achieved, such as a delivered mission or a new level.</summary>
public sealed class SuccessModalWindow : ModalWindow
{
    protected override Sprite Sign => Icon.Success;
}
