using Rutway.Vehicles;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>The high and the low range: the same gears with another final ratio.</summary>
public sealed class TransferCaseModule : VehiclePart
{
    /// <summary>Taken once, so that the ranges never multiply each other.</summary>
    private float? _baseFinalGearRatio;

    public float HighRangeMultiplier { get; private set; } = 1f;

    public float LowRangeMultiplier { get; private set; } = 2.5f;

    /// <summary>Whether the installed transmission offers the low range. Leaving it when it goes is up to the gear lever.</summary>
    public bool HasLowRange { get; private set; } = true;

    public bool IsLowRange { get; private set; }

    public void Configure(bool hasLowRange, float high, float low)
    {
        (HasLowRange, HighRangeMultiplier, LowRangeMultiplier) = (hasLowRange, high, low);
        if (Vehicle is not null)
            SetRange(IsLowRange);
    }

    public void SetLowRange() => SetRange(low: true);

    public void SetHighRange() => SetRange(low: false);

    /// <summary>Switching off put the base ratio back, so the installed high range is applied again.</summary>
    public override bool VC_Enable()
    {
        if (!base.VC_Enable())
            return false;

        SetRange(IsLowRange);
        return true;
    }

    public override bool VC_Disable()
    {
        if (!base.VC_Disable())
            return false;

        Vehicle!.Transmission.FinalGearRatio = _baseFinalGearRatio!.Value;
        IsLowRange = false;
        return true;
    }

    private void SetRange(bool low)
    {
        var gearbox = Vehicle!.Transmission;
        _baseFinalGearRatio ??= gearbox.FinalGearRatio;
        IsLowRange = low;
        gearbox.FinalGearRatio = _baseFinalGearRatio.Value * (low ? LowRangeMultiplier : HighRangeMultiplier);
    }
}
