/*
 * Tells the categories of Customization apart; NONE is 0, the value of an unset type.
 */
namespace Rutway.Contracts.Players;

[WrittenByName]
public enum CustomizationType
{
    NONE = 0,
    AVATAR = 1,
    BANNER = 2,
}
