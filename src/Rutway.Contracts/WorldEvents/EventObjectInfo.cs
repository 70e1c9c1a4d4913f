namespace Rutway.Contracts.WorldEvents;

/// <summary>One object that an event places.</summary>
public sealed class EventObjectInfo
{
    /// <summary>Its key in the event catalog.</summary>
    public string PrefabId { get; set; } = "";

    public EventVec3 Pos { get; set; } = new();

    /// <summary>Euler angles in degrees.</summary>
    public EventVec3 Rot { get; set; } = new();

    public EventVec3 Scale { get; set; } = new() { X = 1f, Y = 1f, Z = 1f };
}
