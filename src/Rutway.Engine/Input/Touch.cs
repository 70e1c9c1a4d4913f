namespace Rutway.Engine.Input;

/// <summary>A finger on the screen. A tap within one frame has both begun and ended.</summary>
/// <param name="Id">The same for as long as the finger stays down.</param>
/// <param name="Position">Window pixels from the bottom-left corner.</param>
/// <param name="Delta">Movement in this frame.</param>
/// <param name="Began">It came down in this frame.</param>
/// <param name="Ended">It was lifted in this frame, and is gone in the next.</param>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 Delta, bool Began, bool Ended);
