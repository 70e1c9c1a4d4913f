namespace Rutway.Contracts.WorldEvents;

/// <summary>One object that an event places.</summary>
public sealed class EventObjectInfo
{
    /// <summary>Its key in the event catalog.</summary>
    public string PrefabId { get; set; } = "";

    public Vector3Model Pos { get; set; } = new();

    /// <summary>Euler angles in degrees.</summary>
    public Vector3Model Rot { get; set; } = new();

    public Vector3Model Scale { get; set; } = new() { X = 1f, Y = 1f, Z = 1f };
}
