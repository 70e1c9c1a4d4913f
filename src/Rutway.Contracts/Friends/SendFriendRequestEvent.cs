namespace Rutway.Contracts.Friends;

public sealed class SendFriendRequestEvent
{
    public string Uid { get; set; } = "";

    public bool Online { get; set; }

    public long Since { get; set; }

    public long CreatedAt { get; set; }

    /// <summary>The other player had asked first, so the request became a friendship at once.</summary>
    [JsonIgnore]
    public bool IsAccepted => Since > 0;
}
