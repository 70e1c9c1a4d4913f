/*
 * Selects how InputState applies an event, and which of its fields count.
 */
namespace Rutway.Engine.Input;

public enum InputEventKind
{
    KeyDown,
    KeyRepeat,
    KeyUp,
    Text,
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    GamepadDown,
    GamepadUp,
    GamepadAxis,
    GamepadConnected,
    GamepadDisconnected,
}
