namespace Rutway.Contracts.Tables;

public sealed class WeightModel
{
    /// <summary>In kilograms.</summary>
    public float Mass { get; set; }

    /// <summary>How the part shifts the centre of mass, in the truck's space.</summary>
    public Vector3Model ComOffset { get; set; } = new();
}
