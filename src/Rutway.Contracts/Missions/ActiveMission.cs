/*
 * Holds a taken mission, with progress for each cargo and for the mission as a whole. Progress,
 * Required and IsCompleted are stored, not computed from Cargos, so code that changes a cargo must
 * set them too.
 */
namespace Rutway.Contracts.Missions;

/// <summary>A mission that a player has taken.</summary>
public sealed class ActiveMission
{
    public string Uid { get; set; } = "";

    public string UnloadPointId { get; set; } = "";

    public MissionReward Rewards { get; set; } = new();

    public List<MissionCargoProgress> Cargos { get; set; } = [];

    public int Difficulty { get; set; }

    public int Progress { get; set; }

    public int Required { get; set; }

    /// <summary>Milliseconds since 1970 UTC.</summary>
    public long ExpiresAt { get; set; }

    public bool IsCompleted { get; set; }
}
