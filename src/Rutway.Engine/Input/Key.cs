namespace Rutway.Engine.Input;

/// <summary>A physical key, named by what it shows on a US layout. The values are USB HID usage ids.</summary>
public enum Key
{
    None = 0,
    A = 4, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit1 = 30, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, Digit0,
    Enter = 40, Escape, Backspace, Tab, Space,
    F1 = 58, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Home = 74, PageUp, Delete, End, PageDown, Right, Left, Down, Up,
    KeypadEnter = 88,
    LeftCtrl = 224, LeftShift, LeftAlt, LeftCommand, RightCtrl, RightShift, RightAlt, RightCommand,
}
