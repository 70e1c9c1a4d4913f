namespace Rutway.Contracts.Players;

public sealed class PlayerSocial
{
    /// <summary>The social links whose reward was claimed.</summary>
    public List<string> ClaimedIds { get; set; } = [];
}
