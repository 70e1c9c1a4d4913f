/*
 * Groups a truck model's options by category, one list for each. The entry types all derive from
 * AvailableModuleBase, so price and level are read the same way throughout. A category absent from
 * the JSON keeps its empty list.
 */
namespace Rutway.Contracts.Tables;

/// <summary>The parts that a truck model can take.</summary>
public sealed class AvailableModules
{
    public List<AvailableWheel> Wheels { get; set; } = [];

    public List<AvailableBodyType> BodyTypes { get; set; } = [];

    public List<AvailableEngine> Engines { get; set; } = [];

    public List<AvailableTransmission> Transmissions { get; set; } = [];

    public List<AvailableDiffLock> DiffLocks { get; set; } = [];

    public List<AvailableAwd> Awds { get; set; } = [];

    public List<AvailableWinch> Winches { get; set; } = [];

    public List<AvailableFrame> Frames { get; set; } = [];

    public List<AvailableSuspension> Suspensions { get; set; } = [];

    public List<AvailableFuelTank> FuelTanks { get; set; } = [];
}
