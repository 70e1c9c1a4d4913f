/*
 * Names the buttons whose int values Mouse uses for lookups.
 */
namespace Rutway.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
