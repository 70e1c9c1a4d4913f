namespace Rutway.Engine.Input;

/// <summary>One thing the player did. The mouse and the fingers are both pointers.</summary>
public readonly record struct InputEvent(InputEventKind Kind)
{
    /// <summary>The pointer id of the mouse. Fingers count from zero.</summary>
    public const int MouseId = -1;

    public Key Key { get; init; }

    /// <summary>The modifier keys that were down when this happened.</summary>
    public KeyModifiers Modifiers { get; init; }

    public string? Text { get; init; }

    public int PointerId { get; init; }

    /// <summary>Window pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; init; }

    /// <summary>A finger counts as the left button.</summary>
    public MouseButton Button { get; init; }

    /// <summary>The wheel's travel, positive away from the player, or the position of a gamepad axis.</summary>
    public float Value { get; init; }

    public GamepadButton GamepadButton { get; init; }

    public GamepadAxis GamepadAxis { get; init; }

    /// <summary>
    /// How long before the frame took it this happened, in real seconds. Without it, an event counts from the first fixed step
    /// of the frame that takes it.
    /// </summary>
    public double? Age { get; init; }
}
