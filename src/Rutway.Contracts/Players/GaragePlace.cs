namespace Rutway.Contracts.Players;

/// <summary>One slot of a garage.</summary>
public sealed class GaragePlace
{
    public int Index { get; set; }

    /// <summary>Null for an empty slot.</summary>
    public string? CarUid { get; set; }

    /// <summary>The slot must be bought first.</summary>
    public bool Locked { get; set; }
}
