/*
 * Sources name an icon by these values; RadialIconSet supplies the sprite.
 */
namespace Rutway.Game.Driving.Radial;

public enum RadialIconType
{
    None,
    Engine,
    Headlights,
    Hazard,
    Map,
    Missions,
    AllWheelDrive,
    DiffLock,
    Winch,
    Rescue,
    Trailer,
}
