namespace Rutway.Engine.Ui;

/// <summary>What the mouse or a finger did to the control that holds it.</summary>
/// <param name="PointerId">The mouse's or a finger's id.</param>
/// <param name="ScreenPosition">In window pixels.</param>
/// <param name="Position">In the control's local space.</param>
/// <param name="Delta">The travel since the last event, in the control's local space.</param>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, Vector2 Position, Vector2 Delta);
