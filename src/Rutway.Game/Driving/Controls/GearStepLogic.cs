namespace Rutway.Game.Driving.Controls;

public static class GearStepLogic
{
    /// <summary>Moves towards L for a positive delta and towards R for a negative one, and stops at the ends of the gate.</summary>
    public static GearPosition Step(GearPosition current, int delta, bool lowRangeAvailable) =>
        (GearPosition)Math.Clamp((int)current + delta, (int)GearPosition.R, (int)Last(lowRangeAvailable));

    public static GearPosition Last(bool lowRangeAvailable) => lowRangeAvailable ? GearPosition.L : GearPosition.D;
}
