/*
 * Keeps one list per kind of part, so a truck can own several of a kind while its configuration
 * installs one.
 */
namespace Rutway.Contracts.Trucks;

/// <summary>The parts bought for one truck, installed or not.</summary>
public sealed class CarItems
{
    /// <summary>
    /// Wheels and engines are listed by id, the other kinds by enum value.
    /// </summary>
    public List<int> Wheels { get; set; } = [];

    public List<TruckBodyType> Body { get; set; } = [];

    public List<int> Engines { get; set; } = [];

    public List<TransmissionType> Transmissions { get; set; } = [];

    public List<DiffLockType> DiffLocks { get; set; } = [];

    public List<AwdType> Awds { get; set; } = [];

    public List<WinchType> Winches { get; set; } = [];

    public List<FrameType> Frames { get; set; } = [];

    public List<SuspensionType> Suspensions { get; set; } = [];

    public List<FuelTankType> FuelTanks { get; set; } = [];
}
