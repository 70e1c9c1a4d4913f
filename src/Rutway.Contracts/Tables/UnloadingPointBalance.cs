/*
 * Adds to a world zone the cargo types that it accepts.
 */
namespace Rutway.Contracts.Tables;

public sealed class UnloadingPointBalance : WorldPointBalance
{
    public List<CargoType> AcceptedCargos { get; set; } = [];
}
