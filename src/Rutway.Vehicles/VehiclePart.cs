namespace Rutway.Vehicles;

/// <summary>An extra that can be fitted to a vehicle at any time, and is switched on and off with it.</summary>
public abstract class VehiclePart
{
    public VehicleController? Vehicle { get; private set; }

    public bool IsEnabled { get; private set; }

    /// <summary>Fits the part to a vehicle, or with null takes it off.</summary>
    public void Bind(VehicleController? vehicle)
    {
        if (vehicle == Vehicle)
            return;

        Vehicle?.Detach(this);
        Vehicle = vehicle;
        vehicle?.Attach(this);
    }

    /// <summary>True when this call switched the part on.</summary>
    public virtual bool VC_Enable() => Switch(true);

    /// <summary>True when this call switched the part off.</summary>
    public virtual bool VC_Disable() => Switch(false);

    private bool Switch(bool on)
    {
        var changes = IsEnabled != on;
        IsEnabled = on;
        return changes;
    }
}
