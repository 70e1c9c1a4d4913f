/*
 * Tells a customization tile whether to show the frame, the lock or neither.
 */
namespace Rutway.Game.Account.Profile;

public enum CustomizationItemState
{
    Selected = 0,
    Owned = 1,
    Locked = 2,
}
