namespace Rutway.Contracts.WorldEvents;

/// <summary>A temporary change to the world, such as a rockfall across a road.</summary>
public sealed class DynamicEventInfo
{
    public string Uid { get; set; } = "";

    public List<EventObjectInfo> Prefabs { get; set; } = [];

    /// <summary>The event does not start with a truck this near, in metres.</summary>
    public float ClearRadius { get; set; } = 25f;

    public List<string> HiddenSceneIds { get; set; } = [];

    /// <summary>The uids of events that cannot stand at the same time.</summary>
    public List<string> ConflictsWith { get; set; } = [];
}
