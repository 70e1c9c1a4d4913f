/*
 * Types a world zone as a garage point, keyed by its inherited id.
 */
namespace Rutway.Contracts.Tables;

public sealed class GaragePointBalance : WorldPointBalance;
