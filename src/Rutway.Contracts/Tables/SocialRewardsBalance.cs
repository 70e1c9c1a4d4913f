/*
 * Switches social rewards, lists their links and sets the cooldown between visits.
 */
namespace Rutway.Contracts.Tables;

public sealed class SocialRewardsBalance
{
    public bool Enabled { get; set; } = true;

    public int VisitCooldownSeconds { get; set; } = 5;

    public List<SocialLinkBalance> Links { get; set; } = [];
}
