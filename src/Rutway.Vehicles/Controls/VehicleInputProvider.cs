namespace Rutway.Vehicles.Controls;

/// <summary>
/// A source of driver input. Every enabled provider, wherever it is in the scene, speaks to the vehicle that is being driven,
/// and for each control the strongest counts.
/// </summary>
public abstract class VehicleInputProvider : Component
{
    internal static ActiveSet<VehicleInputProvider>.MemberList Active => Providers.Members;

    private static ActiveSet<VehicleInputProvider> Providers => ActiveSet<VehicleInputProvider>.Current;

    /// <summary>From 0 to 1.</summary>
    public virtual float Throttle() => 0f;

    /// <summary>From 0 to 1.</summary>
    public virtual float Brakes() => 0f;

    /// <summary>From -1, full left, to 1.</summary>
    public virtual float Steering() => 0f;

    /// <summary>From 0 to 1.</summary>
    public virtual float Handbrake() => 0f;

    public virtual bool Horn() => false;

    /// <summary>True in the one frame in which the driver asks for it.</summary>
    public virtual bool ToggleEngine() => false;

    /// <summary>True in the one frame in which the driver asks for it.</summary>
    public virtual bool ToggleLowBeams() => false;

    protected override void OnEnable() => Providers.Join(this);

    protected override void OnDisable() => Providers.Leave(this);
}
