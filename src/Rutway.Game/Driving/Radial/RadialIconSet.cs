/*
 * Maps each icon type to the sprite that RadialMenuSource.Item puts into an entry.
 */
namespace Rutway.Game.Driving.Radial;

public static class RadialIconSet
{
    /// <summary>
    /// None and any type without an arm give null, so a new type needs its own arm here.
    /// </summary>
    public static Sprite? GetIcon(RadialIconType type) => type switch
    {
        RadialIconType.Engine => Icon.Ignition,
        RadialIconType.Headlights => Icon.Headlights,
        RadialIconType.Hazard => Icon.Hazard,
        RadialIconType.Map => Icon.Map,
        RadialIconType.Missions => Icon.Missions,
        RadialIconType.AllWheelDrive => Icon.AllWheelDrive,
        RadialIconType.DiffLock => Icon.DiffLock,
        RadialIconType.Winch => Icon.Winch,
        RadialIconType.Rescue => Icon.Rescue,
        RadialIconType.Trailer => Icon.Trailer,
        _ => null,
    };
}
