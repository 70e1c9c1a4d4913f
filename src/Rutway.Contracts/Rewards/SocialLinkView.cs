/*
 * Shows one social link, its rewards and whether the player has claimed them.
 */
namespace Rutway.Contracts.Rewards;

public sealed class SocialLinkView
{
    public string Id { get; set; } = "";

    public string Url { get; set; } = "";

    public List<Reward> Rewards { get; set; } = [];

    public bool Claimed { get; set; }
}
