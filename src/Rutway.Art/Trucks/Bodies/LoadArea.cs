using Rutway.Art.Cargo;

namespace Rutway.Art.Trucks.Bodies;

/// <summary>The space that a body fills on a chassis, in the chassis's own metres.</summary>
/// <param name="Deck">Height of the surface that cargo stands on.</param>
internal sealed record LoadArea(ChassisDimensions Chassis, float Front, float Rear, float Deck, float HalfWidth, int Slots)
{
    /// <summary>What the front and the rear wall take of the length.</summary>
    private const float Walls = 0.14f;

    public float Length => Front - Rear;

    public float CargoScale => MathF.Min(1f, (Length - Walls) / (Slots * CargoDesign.SlotLength));

    /// <summary>Cargo keeps to the rear; what it leaves of a long frame is filled with lockers.</summary>
    public float CargoFront => Rear + Walls / 2f + Slots * CargoDesign.SlotLength * CargoScale;

    public static LoadArea Of(TruckDimensions truck, int slots) => new(
        truck, truck.CabBack - 0.06f, truck.FrameRear - 0.06f, truck.FrameTop + 0.4f, (truck.Track + truck.WheelWidth) / 2f + 0.06f, slots);
}
