namespace Rutway.Contracts.GameServers;

/// <summary>All that a game server knows of a truck, for periodic saves as well as the last one.</summary>
public sealed class SessionEndPayload : SessionWrite
{
    public VehicleLocationPayload Location { get; set; } = new();

    public int Fuel { get; set; }

    public int Durability { get; set; } = CarStatus.MaxDurability;

    /// <summary>The six faces of the body, each from 0 to 255.</summary>
    public int[]? Dirt { get; set; }

    public int? WheelDirt { get; set; }

    /// <summary>Metres since the session began.</summary>
    public long OdometerDelta { get; set; }

    /// <summary>Totals since the session began.</summary>
    public PlayerStatistics Stats { get; set; } = new();

    public List<VehicleCargoState> Cargos { get; set; } = [];
}
