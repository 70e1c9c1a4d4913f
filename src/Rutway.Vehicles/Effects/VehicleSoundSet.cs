using Rutway.Engine.Audio;

namespace Rutway.Vehicles.Effects;

/// <summary>The recordings that a vehicle is heard by.</summary>
public sealed record VehicleSoundSet
{
    /// <summary>A loop of the engine running light.</summary>
    public required AudioClip EngineRunning { get; init; }

    /// <summary>A loop of the exhaust under load, at the same speed.</summary>
    public required AudioClip EngineLoaded { get; init; }

    public required AudioClip Starter { get; init; }

    public required AudioClip Stall { get; init; }

    public required AudioClip Backfire { get; init; }

    public required IReadOnlyList<AudioClip> GearChanges { get; init; }

    public required IReadOnlyList<AudioClip> Crashes { get; init; }

    /// <summary>A loop.</summary>
    public required AudioClip Horn { get; init; }

    /// <summary>The hiss of the handbrake's valve.</summary>
    public required AudioClip AirBrake { get; init; }

    /// <summary>A loop of tyres on loose ground.</summary>
    public required AudioClip Rolling { get; init; }

    /// <summary>A loop of tyres churning mud.</summary>
    public required AudioClip Churning { get; init; }

    public IEnumerable<AudioClip> All =>
        [EngineRunning, EngineLoaded, Starter, Stall, Backfire, Horn, AirBrake, Rolling, Churning, .. GearChanges, .. Crashes];
}
