/*
 * Lists the soft packs behind a switch that is off by default.
 */
namespace Rutway.Contracts.Tables;

public sealed class SoftPacksBalance
{
    public bool Enabled { get; set; }

    public List<SoftPackBalance> Packs { get; set; } = [];
}
