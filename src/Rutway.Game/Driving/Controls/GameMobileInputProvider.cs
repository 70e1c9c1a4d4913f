using Rutway.Engine.Input;

namespace Rutway.Game.Driving.Controls;

/// <summary>The on-screen controls with the way of steering that the player chose. A new choice takes effect while driving.</summary>
public sealed class GameMobileInputProvider : MobileInputProvider
{
    private SteerInputMode _mode;
    private Vector2[]? _defaultPositions;

    public required SteeringSlider SteeringSlider { get; init; }

    public required Widget ArrowsRoot { get; init; }

    public required Widget WheelRoot { get; init; }

    public required Widget SliderRoot { get; init; }

    /// <summary>What has to move out of the wheel's way.</summary>
    public IReadOnlyList<Widget> WheelModeShiftedElements { get; init; } = [];

    /// <summary>The offset that those elements take while the wheel shows.</summary>
    public Vector2 WheelModePosition { get; init; }

    /// <summary>Steering per g of sideways acceleration: full lock comes at a tilt of 30 degrees.</summary>
    public float TiltSensitivity { get; init; } = 2f;

    public static void SetAccelerometerEnabled(bool on)
    {
        if (InputQueue.Host.IsAccelerometerOn != on)
            InputQueue.Host.IsAccelerometerOn = on;
    }

    public void ApplyMode(SteerInputMode mode)
    {
        (_mode, SteeringInputType) = (mode, SteerInputMap.ToHorizontalAxisType(mode));
        SetAccelerometerEnabled(mode == SteerInputMode.Tilt);
        ArrowsRoot.Visible = mode == SteerInputMode.Arrows;
        WheelRoot.Visible = mode == SteerInputMode.Wheel;
        SliderRoot.Visible = mode == SteerInputMode.Slider;

        _defaultPositions ??= [.. WheelModeShiftedElements.Select(element => element.Offset)];
        foreach (var (index, element) in WheelModeShiftedElements.Index())
            element.Offset = mode == SteerInputMode.Wheel ? WheelModePosition : _defaultPositions[index];
    }

    public override float Steering() => _mode switch
    {
        SteerInputMode.Tilt => TiltSteering(),
        SteerInputMode.Slider => SteeringSlider.GetClampedValue(),
        _ => base.Steering(),
    };

    public float TiltSteering() => Mathf.Clamp(InputQueue.Host.Acceleration.X * TiltSensitivity, -1f, 1f);

    protected override void OnEnable()
    {
        base.OnEnable();
        ApplyMode(SteerInputSettings.Mode);
        SteerInputSettings.OnChanged += ApplyMode;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SteerInputSettings.OnChanged -= ApplyMode;
        SetAccelerometerEnabled(false);
    }
}
