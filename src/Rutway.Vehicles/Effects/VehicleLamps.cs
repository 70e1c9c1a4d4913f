namespace Rutway.Vehicles.Effects;

/// <summary>Where the lamp switches stand. Whoever draws the vehicle makes the lamps shine.</summary>
public sealed class VehicleLamps
{
    public bool LowBeamsOn { get; set; }

    /// <summary>The blinkers of both sides.</summary>
    public bool HazardOn { get; set; }
}
