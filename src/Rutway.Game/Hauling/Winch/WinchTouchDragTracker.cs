using Rutway.Engine.Input;

namespace Rutway.Game.Hauling.Winch;

/// <summary>
/// Follows one finger from press to release for the winch. Other fingers are ignored while it is down, and a press that begins on
/// the interface is ignored for its whole life.
/// </summary>
public sealed class WinchTouchDragTracker
{
    public const int MaxTouches = 10;

    private readonly bool[] _wasPressed = new bool[MaxTouches];
    private readonly int[] _lastId = new int[MaxTouches];
    private int _trackedSlot = -1;
    private int _trackedId;
    private Vector2 _trackedPosition;

    public bool IsTracking => _trackedSlot >= 0;

    /// <summary>One finger in one slot: a touch that is down or was lifted this frame.</summary>
    public readonly record struct Finger(int Id, bool Pressed, Vector2 Position)
    {
        /// <summary>A finger that came down in this frame is where it came down, however far it has slid since.</summary>
        public static Finger From(in Touch touch) => new(touch.Id, !touch.Ended, touch.Began ? touch.Position - touch.Delta : touch.Position);
    }

    public WinchPointerInput Track(ReadOnlySpan<Finger> touches, Func<Vector2, bool>? isOverUi)
    {
        var count = Math.Min(touches.Length, MaxTouches);
        var (down, up, position, hasPointer, pointer) = (false, false, Vector2.Zero, false, Vector2.Zero);
        var beganTracking = IsTracking;
        var releasedSlot = -1;
        if (IsTracking)
        {
            var slot = _trackedSlot;
            if (slot >= count || !touches[slot].Pressed || touches[slot].Id != _trackedId)
            {
                up = true;
                position = slot < count && touches[slot].Id == _trackedId ? touches[slot].Position : _trackedPosition;
                (releasedSlot, _trackedSlot) = (slot, -1);
            }
            else
            {
                (hasPointer, pointer, _trackedPosition) = (true, touches[slot].Position, touches[slot].Position);
            }
        }

        for (var i = 0; i < count; i++)
        {
            var touch = touches[i];
            var isNew = touch.Pressed && (!_wasPressed[i] || touch.Id != _lastId[i]);
            if (isNew && !beganTracking && !up && !down && !(isOverUi?.Invoke(touch.Position) ?? false))
            {
                (_trackedSlot, _trackedId, _trackedPosition) = (i, touch.Id, touch.Position);
                (down, position, pointer, hasPointer) = (true, touch.Position, touch.Position, true);
            }

            // A new finger in the slot that was just released counts as new in a later frame.
            if (i == releasedSlot && touch.Pressed && touch.Id != _trackedId)
                continue;

            (_wasPressed[i], _lastId[i]) = (touch.Pressed, touch.Id);
        }

        for (var i = count; i < MaxTouches; i++)
            _wasPressed[i] = false;

        return new WinchPointerInput(down, up, position, hasPointer, pointer);
    }
}
