using Rutway.Engine.Input;

namespace Rutway.Game.Driving.Cameras;

/// <summary>Reads the drags and the zoom that are meant for the driving camera, and not for the interface or the winch.</summary>
internal sealed class OrbitInput
{
    private readonly CameraTouchGestures _touches = new(UserInterface.IsOver);
    private bool _mouseDrags;
    private bool _touchGateEaten;

    public bool IsDragging { get; private set; }

    /// <summary>In pixels; zero in the first frame of a drag.</summary>
    public Vector2 Drag { get; private set; }

    /// <summary>Positive towards the truck.</summary>
    public float WheelNotches { get; private set; }

    /// <summary>Pixels by which two fingers moved apart.</summary>
    public float Spread { get; private set; }

    public void Read()
    {
        var gesture = _touches.Update(Touchscreen.Touches);
        Spread = gesture.Spread;
        // A finger that was down while the gate was shut stays out until every finger has been lifted.
        var blocked = CameraOrbitGate.Blocked;
        WheelNotches = !blocked && Mouse.Wheel != 0f && !UserInterface.IsOver(Mouse.Position) ? Mouse.Wheel / Mouse.WheelNotch : 0f;
        Spread = blocked ? 0f : Spread;
        _touchGateEaten = (blocked || _touchGateEaten) && gesture.FreeCount > 0;
        var fingerDrags = !_touchGateEaten && gesture.FreeCount == 1;
        _mouseDrags = !blocked && Mouse.IsHeld(MouseButton.Left)
            && (Mouse.WasPressed(MouseButton.Left) ? !UserInterface.IsOver(Mouse.Position) : _mouseDrags);

        var wasDragging = IsDragging;
        IsDragging = fingerDrags || _mouseDrags;
        Drag = wasDragging ? (fingerDrags ? gesture.OrbitDelta : Vector2.Zero) + (_mouseDrags ? Mouse.Delta : Vector2.Zero) : Vector2.Zero;
    }
}
