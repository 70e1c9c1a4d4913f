/*
 * Tracks presses as a list of captures, at most one per pointer id, each tying a pointer to the
 * control it went down on. A press begins a capture, moves feed it drags or hand it to an
 * enclosing scroll view, and a release ends it and may click. Cancelling ends it with a pointer-up
 * but no click. Hover is worked out apart from this, from the mouse's position and its capture.
 */
using Rutway.Engine.Input;

namespace Rutway.Engine.Ui;

/// <summary>Decides which control each pointer belongs to, and tells it what the pointer does.</summary>
internal sealed class PointerRouter
{
    /// <summary>The travel, in layout units, after which a press inside a list becomes a scroll.</summary>
    private const float DragThreshold = 8f;

    private readonly List<Capture> _captures = [];
    private Control? _hovered;
    private bool _hasMouse;

    public void Press(int pointerId, Vector2 position)
    {
        // A finger's press turns hovering off until the mouse next moves or presses.
        _hasMouse = pointerId == InputEvent.MouseId;
        if (IndexOf(pointerId) is >= 0 and var stale)
            End(stale);

        var control = ControlAt(position);
        if (control != UiSystem.Current.Focused)
            UiSystem.Current.Focus(null);

        if (control is { IsPressed: false, IsActiveAndEnabled: true, IsInteractableInHierarchy: true })
            Begin(pointerId, control, position);
    }

    public void Move(int pointerId, Vector2 position)
    {
        _hasMouse |= pointerId == InputEvent.MouseId;
        var index = IndexOf(pointerId);
        if (index < 0)
            return;

        var capture = _captures[index];
        // The scroller takes over from the original press point, so its first drag covers the
        // whole travel: pressed at 100 and now at 112, it gets 12, not just the last step. The old
        // control gets a pointer-up without a click.
        if (!capture.Control.KeepsDrags && ScrollerFor(capture, position) is { IsPressed: false } scroller)
        {
            End(index);
            Begin(pointerId, scroller, capture.Origin);
            Move(pointerId, position);
            return;
        }

        _captures[index] = capture with { Position = position };
        // The local copy still holds the previous position, which makes the event's delta the
        // travel since the last move.
        capture.Control.OnDrag(capture.EventAt(position));
    }

    public void Release(int pointerId, Vector2 position)
    {
        if (IndexOf(pointerId) is >= 0 and var moved && _captures[moved].Position != position)
            Move(pointerId, position);

        // Looked up again, since the last move may have handed the pointer to a scroller.
        var index = IndexOf(pointerId);
        if (index < 0)
            return;

        var control = _captures[index].Control;
        End(index);
        if (ControlAt(position) == control)
            control.Click();
    }

    public void Scroll(Vector2 position, float notches)
    {
        for (var widget = UiSystem.Current.HitTest(position); widget is not null; widget = widget.Parent)
        {
            if (widget is Control { IsInteractableInHierarchy: true } control && control.OnWheel(notches))
                return;
        }
    }

    public void Cancel(Control control)
    {
        for (var i = 0; i < _captures.Count; i++)
        {
            // Removal shifts the later captures down, so the index steps back to avoid skipping
            // one.
            if (_captures[i].Control == control)
                End(i--);
        }
    }

    public void CancelStalePresses()
    {
        for (var i = 0; i < _captures.Count; i++)
        {
            if (!_captures[i].Control.IsInteractableInHierarchy)
                End(i--);
        }
    }

    public void UpdateHover()
    {
        var hovered = _hasMouse && ControlAt(Mouse.Position) is { IsInteractableInHierarchy: true } control ? control : null;
        // While the mouse holds a control, no other control can appear hovered.
        if (IndexOf(InputEvent.MouseId) is >= 0 and var held && _captures[held].Control != hovered)
            hovered = null;

        _hovered?.IsHovered = false;
        _hovered = hovered;
        _hovered?.IsHovered = true;
    }

    private static Control? ControlAt(Vector2 position) => UiSystem.Current.HitTest(position)?.Owner.GetInParent<Control>();

    private static ScrollView? ScrollerFor(Capture capture, Vector2 position)
    {
        // Pixels become layout units: at a scale factor of 2, a drag must pass 16 pixels to
        // scroll.
        var travel = Vector2.Abs(position - capture.Origin) / Canvas.ScaleFactor;
        for (var widget = capture.Control.Parent; widget is not null; widget = widget.Parent)
        {
            if (widget is ScrollView { MaxScroll: > 0f } scroller && travel[scroller.ScrollAxis] > DragThreshold)
                return scroller;
        }

        return null;
    }

    private int IndexOf(int pointerId)
    {
        for (var i = 0; i < _captures.Count; i++)
        {
            if (_captures[i].PointerId == pointerId)
                return i;
        }

        return -1;
    }

    private void Begin(int pointerId, Control control, Vector2 position)
    {
        var capture = new Capture(pointerId, control, position, position);
        _captures.Add(capture);
        control.OnPointerDown(capture.EventAt(position));
    }

    private void End(int index)
    {
        var capture = _captures[index];
        // Removed before the control is told, so a handler that cancels it finds no capture to end
        // twice.
        _captures.RemoveAt(index);
        capture.Control.OnPointerUp(capture.EventAt(capture.Position));
    }

    private readonly record struct Capture(int PointerId, Control Control, Vector2 Origin, Vector2 Position)
    {
        public PointerEvent EventAt(Vector2 position) =>
            new(PointerId, position, Control.ToLocal(position), Control.ToLocal(position) - Control.ToLocal(Position));
    }
}
