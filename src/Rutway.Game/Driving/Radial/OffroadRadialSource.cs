/*
 * Turns the truck's state at the moment of the call into the off-road entries of a radial menu.
 * Each entry hands Item either an action or null, and null is what disables it, so availability is
 * settled here and stays fixed until the list is built again.
 */
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.Hauling.Trailers;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Driving.Radial;

/// <summary>What gets a truck through the mud. Without a truck there is nothing to offer.</summary>
public sealed class OffroadRadialSource : RadialMenuSource
{
    private static WinchSystem? Winch => LocalVehicleRef.Vehicle?.Get<WinchSystem>();

    /// <summary>
    /// Order sets the place: four entries take 90 degrees each, clockwise from the top.
    /// </summary>
    public override IReadOnlyList<RadialMenuItemData> BuildItems() => Drivetrain is not { } panel ? [] :
    [
        Item("tuning.category.awd", RadialIconType.AllWheelDrive, panel.IsAllWheelDriveAvailable ? panel.ToggleAllWheelDrive : null, VehicleDrivetrainController.AllWheelDriveKey),
        Item("tuning.category.difflock", RadialIconType.DiffLock, panel.IsDiffLockAvailable ? panel.ToggleDiffLock : null, VehicleDrivetrainController.DiffLockKey),
        Item("tuning.category.winch", RadialIconType.Winch, Winch is { IsInstalled: true } winch ? winch.ToggleWinchMode : null),
        Item("cargo.place.trailer", RadialIconType.Trailer, TrailerHitchHUDController.ActionFor(LocalVehicleRef.Vehicle?.Get<NetworkTrailerHitch>()), TrailerHitchHUDController.HitchKey),
    ];
}
