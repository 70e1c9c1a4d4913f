namespace Rutway.Engine.Input;

/// <summary>The machine of a runtime without a window: it has whatever its owner gives it.</summary>
public sealed class VirtualInputHost : IInputHost
{
    public string Clipboard { get; set; } = "";

    public float BatteryLevel { get; set; } = -1f;

    public bool HasTouchscreen { get; set; }

    public bool IsAccelerometerOn { get; set; }

    public Vector3 Acceleration
    {
        get => IsAccelerometerOn ? field : Vector3.Zero;
        set;
    }

    public (float Strength, float Seconds)? LastRumble { get; private set; }

    public void Rumble(float strength, float seconds) => LastRumble = (strength, seconds);
}
