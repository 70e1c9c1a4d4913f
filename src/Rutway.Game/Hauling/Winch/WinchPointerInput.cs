namespace Rutway.Game.Hauling.Winch;

/// <summary>One frame of the pointer, as the winch reads it.</summary>
/// <param name="Down">A press began this frame, off the interface.</param>
/// <param name="Up">A tracked press ended this frame.</param>
/// <param name="Position">Where the press began or ended, in screen pixels.</param>
/// <param name="HasPointer">A press is still tracked after this frame.</param>
/// <param name="PointerPosition">Where the tracked press is now.</param>
public readonly record struct WinchPointerInput(bool Down, bool Up, Vector2 Position, bool HasPointer, Vector2 PointerPosition);
