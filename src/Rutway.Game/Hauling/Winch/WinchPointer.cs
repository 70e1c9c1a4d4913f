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
    private WinchPointerInput? _quickRelease;
    private bool _mouseBlockedByUi;

    /// <summary>
    /// Reads this frame's press; once a frame. A press that was also let go within the frame, as a quick flick or a slow frame
    /// makes it, is a whole drag: <see cref="TakeQuickRelease"/> then gives its release, to be handled after the press.
    /// </summary>
    public WinchPointerInput Read()
    {
        _quickRelease = null;
        var touches = Touchscreen.Touches;
        if (!touches.IsEmpty || _touchTracker.IsTracking)
            return ReadTouches(touches);

        _touchInput = default;
        if (Mouse.WasPressed(MouseButton.Left))
        {
            // A hand that presses on a marker and sweeps on at once is already away from it by the frame: the press counts where the
            // button went down, which the frame's movement since the press leads back to.
            var pressedAt = Mouse.Position - Mouse.Delta;
            _mouseBlockedByUi = WinchSystem.IsPositionOverUi(pressedAt);
            if (!_mouseBlockedByUi && !Mouse.IsHeld(MouseButton.Left))
                _quickRelease = new WinchPointerInput(false, true, Mouse.Position, false, Mouse.Position);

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

    /// <summary>The release of a press that began and ended within this frame, once.</summary>
    public bool TakeQuickRelease(out WinchPointerInput release)
    {
        (release, _quickRelease) = (_quickRelease ?? default, null);
        return release.Up;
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

    private WinchPointerInput ReadTouches(ReadOnlySpan<Touch> touches)
    {
        var count = Math.Min(touches.Length, _touchBuffer.Length);
        for (var i = 0; i < count; i++)
            _touchBuffer[i] = WinchTouchDragTracker.Finger.From(touches[i]);

        var wasTracking = _touchTracker.IsTracking;
        _touchInput = _touchTracker.Track(_touchBuffer.AsSpan(0, count), WinchSystem.IsPositionOverUi);
        if (wasTracking || _touchInput.Down || _touchInput.Up)
            return _touchInput;

        // A finger that came down and lifted within the frame is never seen pressed by the tracker, yet it is a whole drag.
        foreach (var touch in touches[..count])
        {
            var pressedAt = touch.Position - touch.Delta;
            if (!touch.Began || !touch.Ended || WinchSystem.IsPositionOverUi(pressedAt))
                continue;

            _quickRelease = new WinchPointerInput(false, true, touch.Position, false, touch.Position);
            return new WinchPointerInput(true, false, pressedAt, true, touch.Position);
        }

        return _touchInput;
    }
}
