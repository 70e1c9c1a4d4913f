/*
 * Names the four stages of a social link's reward.
 */
namespace Rutway.Game.Store.Rewards;

public enum SocialLinkState
{
    Ready = 0,
    Waiting = 1,
    Claimable = 2,
    Claimed = 3,
}
