/*
 * Types a world zone as a fuel point, keyed by its inherited id.
 */
namespace Rutway.Contracts.Tables;

public sealed class FuelPointBalance : WorldPointBalance;
