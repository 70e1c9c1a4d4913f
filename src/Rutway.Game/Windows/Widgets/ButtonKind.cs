namespace Rutway.Game.Windows.Widgets;

public enum ButtonKind
{
    Primary,
    Secondary,
    Go,
    Danger,
    Ghost,

    /// <summary>Slate, for a button that lies on the scene and not on a panel.</summary>
    Plate,
}
