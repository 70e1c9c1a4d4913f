/*
 * Keeps a held flag for each button and two edge flags that last until the next BeginFrame, which
 * must therefore run before a frame's changes go in through Set.
 */
namespace Rutway.Engine.Input;

/// <summary>Which buttons of one device are down, and which went down or up in this frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _pressed = new bool[count];
    private readonly bool[] _released = new bool[count];

    public int Count => _held.Length;

    public bool IsHeld(int button) => _held[button];

    public bool WasPressed(int button) => _pressed[button];

    public bool WasReleased(int button) => _released[button];

    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    public void Set(int button, bool down)
    {
        // The unsigned cast makes a negative index huge, so one test rejects both ends; repeating
        // a state makes no edge.
        if ((uint)button >= Count || _held[button] == down)
            return;

        // A tap within one frame leaves both edges set and the button up.
        _held[button] = down;
        (down ? _pressed : _released)[button] = true;
    }

    public void ReleaseAll()
    {
        for (var button = 0; button < Count; button++)
            Set(button, down: false);
    }
}
