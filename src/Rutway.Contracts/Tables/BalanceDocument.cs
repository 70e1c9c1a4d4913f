/*
 * Joins the id, version and hash of a balance with its tables.
 */
namespace Rutway.Contracts.Tables;

public sealed class BalanceDocument : Balance
{
    /// <summary>
    /// Writes the tables after the inherited members, whose order is 0 by default.
    /// </summary>
    [JsonPropertyOrder(1)]
    public BalanceData? Values { get; set; }
}
