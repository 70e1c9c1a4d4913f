namespace Rutway.Engine.Input;

/// <summary>What the machine offers besides a stream of events.</summary>
public interface IInputHost
{
    string Clipboard { get; set; }

    /// <summary>From 0 to 1, or negative without a battery.</summary>
    float BatteryLevel { get; }

    bool HasTouchscreen { get; }

    /// <summary>Switches the accelerometer, where there is one.</summary>
    bool IsAccelerometerOn { get; set; }

    /// <summary>In g; zero while the accelerometer is off or absent.</summary>
    Vector3 Acceleration { get; }

    /// <summary>Shakes the gamepad, where there is one, with a strength from 0 to 1.</summary>
    void Rumble(float strength, float seconds);
}
