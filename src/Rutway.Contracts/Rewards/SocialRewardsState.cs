/*
 * Lists the social links, with one visit cooldown in seconds for them all.
 */
namespace Rutway.Contracts.Rewards;

public sealed class SocialRewardsState
{
    public List<SocialLinkView> Links { get; set; } = [];

    public int VisitCooldownSeconds { get; set; }
}
