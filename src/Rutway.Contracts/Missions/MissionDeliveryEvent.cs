/*
 * Reports a delivery as a list, so that one delivery can advance several missions.
 */
namespace Rutway.Contracts.Missions;

public sealed class MissionDeliveryEvent
{
    public List<MissionProgressUpdate> Updates { get; set; } = [];
}
