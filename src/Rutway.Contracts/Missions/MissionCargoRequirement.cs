namespace Rutway.Contracts.Missions;

public sealed class MissionCargoRequirement
{
    /// <summary>The name of a <see cref="CargoType"/>.</summary>
    public string CargoId { get; set; } = "";

    public int Count { get; set; }
}
