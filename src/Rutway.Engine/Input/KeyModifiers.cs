namespace Rutway.Engine.Input;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Ctrl, or the command key.</summary>
    Shortcut = 2,
}
