/*
 * Describes one axle of a truck model, with an unscaled wheel by default.
 */
namespace Rutway.Contracts.Tables;

public sealed class WheelAxle
{
    public int Index { get; set; }

    public WheelAxleType Type { get; set; }

    public float WheelScale { get; set; } = 1f;
}
