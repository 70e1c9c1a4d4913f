namespace Rutway.Contracts.Economy;

public sealed class AdsPendingEvent
{
    /// <summary>Confirmed advertisement views that have not paid for anything yet.</summary>
    public long Count { get; set; }
}
