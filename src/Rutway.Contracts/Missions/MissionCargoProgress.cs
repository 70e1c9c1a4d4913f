namespace Rutway.Contracts.Missions;

public sealed class MissionCargoProgress
{
    /// <summary>The name of a <see cref="CargoType"/>.</summary>
    public string CargoId { get; set; } = "";

    public int Required { get; set; }

    public int Progress { get; set; }
}
