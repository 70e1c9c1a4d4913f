/*
 * Adds to a world zone the cargo types available there.
 */
namespace Rutway.Contracts.Tables;

public sealed class LoadingPointBalance : WorldPointBalance
{
    public List<CargoType> AvailableCargos { get; set; } = [];
}
