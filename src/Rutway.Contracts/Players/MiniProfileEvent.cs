namespace Rutway.Contracts.Players;

/// <summary>What other players may see of a player.</summary>
public sealed class MiniProfileEvent
{
    public string Uid { get; set; } = "";

    public string Nickname { get; set; } = "";

    public int AvatarId { get; set; }

    public int BannerId { get; set; }

    public int Level { get; set; }
}
