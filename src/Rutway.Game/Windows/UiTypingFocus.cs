using Rutway.Engine.Input;

namespace Rutway.Game.Windows;

public static class UiTypingFocus
{
    /// <summary>True while keys spell words in a text field, up to the end of the frame in which that stops. Hotkeys stay silent then.</summary>
    public static bool IsTyping => Keyboard.IsTyping;
}
