/*
 * Describes one social link with its rewards; it is enabled unless the balance says otherwise.
 */
namespace Rutway.Contracts.Tables;

public sealed class SocialLinkBalance
{
    public string Id { get; set; } = "";

    public string Url { get; set; } = "";

    public bool Enabled { get; set; } = true;

    public List<Reward> Rewards { get; set; } = [];
}
