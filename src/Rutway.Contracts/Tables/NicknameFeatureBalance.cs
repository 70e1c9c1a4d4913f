using System.Diagnostics.CodeAnalysis;

namespace Rutway.Contracts.Tables;

public sealed class NicknameFeatureBalance
{
    public bool Enabled { get; set; }

    /// <summary>The price of each change after the first.</summary>
    [AllowNull]
    public List<PriceModel> Price { get; set => field = value ?? field; } = [];
}
