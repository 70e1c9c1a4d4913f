namespace Rutway.Game.Driving.Radial;

/// <summary>What gets a truck through the mud. Without a truck there is nothing to offer.</summary>
public sealed class OffroadRadialSource : RadialMenuSource
{
    public override IReadOnlyList<RadialMenuItemData> BuildItems() => Drivetrain is not { } panel ? [] :
    [
        Item("tuning.category.awd", RadialIconType.AllWheelDrive, panel.IsAllWheelDriveAvailable ? panel.ToggleAllWheelDrive : null),
        Item("tuning.category.difflock", RadialIconType.DiffLock, panel.IsDiffLockAvailable ? panel.ToggleDiffLock : null),
        Item("tuning.category.winch", RadialIconType.Winch, null),
        Item("cargo.place.trailer", RadialIconType.Trailer, null),
    ];
}
