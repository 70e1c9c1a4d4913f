namespace Rutway.Contracts.Tables;

/// <summary>Where a zone stands in the world.</summary>
public abstract class WorldPointBalance
{
    [JsonPropertyOrder(-1)]
    public string Id { get; set; } = "";

    /// <summary>In metres.</summary>
    public float Radius { get; set; }

    /// <summary>Yaw in degrees.</summary>
    public float Rot { get; set; }

    public Vector3Model Position { get; set; } = new();
}
