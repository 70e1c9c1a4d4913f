/*
 * Describes one wheel by its size, mass and grip, with defaults for what the balance omits.
 */
namespace Rutway.Contracts.Tables;

public sealed class WheelBalance
{
    /// <summary>
    /// Must be unique among the wheels, or Init throws.
    /// </summary>
    public int Id { get; set; }

    /// <summary>In metres.</summary>
    public float Radius { get; set; } = 0.6f;

    /// <summary>In metres.</summary>
    public List<float> Widths { get; set; } = [];

    public float Mass { get; set; } = 1f;

    public float Scale { get; set; } = 1f;

    public float Grip { get; set; } = 1f;
}
