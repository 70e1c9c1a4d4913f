/*
 * Describes one friend's presence. Online and State are set separately, so whoever fills this in
 * must keep them in step.
 */
namespace Rutway.Contracts.Friends;

public sealed class FriendEvent
{
    public string Uid { get; set; } = "";

    public bool Online { get; set; }

    [JsonConverter(typeof(EnumNameConverter<OnlineState>))]
    public OnlineState State { get; set; }

    public string? ServerId { get; set; }

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public long Since { get; set; }
}
