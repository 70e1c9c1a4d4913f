namespace Rutway.Game.Driving.Controls;

/// <summary>How the lever's places relate to the gearbox's gears: negative is reverse, zero neutral and positive forward.</summary>
public static class GearSyncLogic
{
    public static int TargetGear(GearPosition position) => position switch
    {
        GearPosition.R => -1,
        GearPosition.N => 0,
        _ => 1,
    };

    /// <summary>Any forward gear satisfies D and L, so the lever never fights the automatic.</summary>
    public static bool Matches(GearPosition position, int actualGear) => Math.Sign(actualGear) == TargetGear(position);

    public static bool NeedsNeutralRoute(int actualGear, int targetGear) => actualGear * targetGear < 0;
}
