using Rutway.Engine.Input;

namespace Rutway.Game.Hauling.Winch;

/// <summary>
/// The press that drags a winch rope, from one finger or, with no finger down, the left mouse button. A press that begins on the
/// interface belongs to the interface.
/// </summary>
internal sealed class WinchPointer
{
    private readonly WinchTouchDragTracker _touchTracker = new();
    private readonly WinchTouchDragTracker.Finger[] _touchBuffer = new WinchTouchDragTracker.Finger[WinchTouchDragTracker.MaxTouches];
    private WinchPointerInput _touchInput;
    private bool _mouseBlockedByUi;

    /// <summary>Reads this frame's press; once a frame.</summary>
    public WinchPointerInput Read()
    {
        var touches = Touchscreen.Touches;
        if (!touches.IsEmpty || _touchTracker.IsTracking)
        {
            var count = Math.Min(touches.Length, _touchBuffer.Length);
            for (var i = 0; i < count; i++)
                _touchBuffer[i] = WinchTouchDragTracker.Finger.From(touches[i]);

            return _touchInput = _touchTracker.Track(_touchBuffer.AsSpan(0, count), WinchSystem.IsPositionOverUi);
        }

        _touchInput = default;
        if (Mouse.WasPressed(MouseButton.Left))
        {
            // A hand that presses on a marker and sweeps on at once is already away from it by the frame: the press counts where the
            // button went down, which the frame's movement since the press leads back to.
            var pressedAt = Mouse.Position - Mouse.Delta;
            _mouseBlockedByUi = WinchSystem.IsPositionOverUi(pressedAt);
            return new WinchPointerInput(!_mouseBlockedByUi, false, pressedAt, true, Mouse.Position);
        }

        if (Mouse.WasReleased(MouseButton.Left))
        {
            var up = !_mouseBlockedByUi;
            _mouseBlockedByUi = false;
            return new WinchPointerInput(false, up, Mouse.Position, false, Mouse.Position);
        }

        return new WinchPointerInput(false, false, Vector2.Zero, Mouse.IsHeld(MouseButton.Left), Mouse.Position);
    }

    /// <summary>Where the press is now, as of the last <see cref="Read"/>; the mouse stands in when no finger is down.</summary>
    public bool TryGetPosition(out Vector2 position)
    {
        if (_touchTracker.IsTracking || _touchInput.HasPointer)
        {
            position = _touchInput.PointerPosition;
            return _touchInput.HasPointer;
        }

        position = Mouse.Position;
        return true;
    }
}
