/*
 * Repeats the progress fields of the ActiveMission with the same Uid, leaving out rewards, unload
 * point and expiry.
 */
namespace Rutway.Contracts.Missions;

public sealed class MissionProgressUpdate
{
    public string Uid { get; set; } = "";

    public int Progress { get; set; }

    public int Required { get; set; }

    public List<MissionCargoProgress> Cargos { get; set; } = [];

    public bool IsCompleted { get; set; }
}
