namespace Rutway.Game.Windows;

/// <summary>The layers in which windows lie, lowest first.</summary>
public enum WindowPriorityType
{
    NORMAL,

    /// <summary>Screens that cover ordinary ones.</summary>
    IMPORTANT,

    /// <summary>Dialogs.</summary>
    POPUP,

    /// <summary>The loading indicator.</summary>
    CRITICAL,
}
