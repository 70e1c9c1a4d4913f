namespace Rutway.Contracts.Tables;

/// <summary>A slot that must be bought.</summary>
public sealed class GarageSlotBalance
{
    public int Index { get; set; }

    public int RequiredLevel { get; set; }

    public List<PriceModel> Prices { get; set; } = [];
}
