namespace Rutway.Contracts.Players;

public sealed class NicknameCheckEvent
{
    public bool Available { get; set; }

    /// <summary>Why the nickname is not available.</summary>
    public string? Code { get; set; }
}
