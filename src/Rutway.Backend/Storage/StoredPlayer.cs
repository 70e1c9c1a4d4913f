namespace Rutway.Backend.Storage;

/// <summary>A player as its row holds it.</summary>
internal sealed record StoredPlayer(string Id, string Document)
{
    public static StoredPlayer Of(Player player) => new(player.Id, ContractJson.Serialize(player));
}
