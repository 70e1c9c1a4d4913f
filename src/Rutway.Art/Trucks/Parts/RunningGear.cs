using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Parts;

/// <summary>The parts under a frame that move with the wheels.</summary>
internal static class RunningGear
{
    private const float LeafThickness = 0.02f;
    private const float LeafWidth = 0.085f;

    /// <summary>An axle around the point midway between its wheel centres.</summary>
    public static void DrawAxle(Modeller m, ChassisDimensions chassis, bool steers)
    {
        var scale = chassis.WheelScale;
        using var sized = m.Scaled(scale);
        var (hub, seat) = (chassis.Track / 2f / scale, chassis.RailOffset / scale);
        m.Cylinder(Chassis, new(-hub, 0f, 0f), new(hub, 0f, 0f), 0.07f, 8);
        if (chassis is TruckDimensions)
        {
            m.Lathe(Chassis, default, Vector3.UnitX,
                [new(0.07f, -0.34f), new(0.17f, -0.13f), new(0.19f, 0f), new(0.17f, 0.13f), new(0.07f, 0.34f)], 10);
            foreach (var _ in m.BothEnds())
                m.Cone(Iron, new(0f, 0f, 0.1f), new(0f, 0.03f, 0.27f), 0.14f, 0.07f, 8);
        }

        if (steers)
            m.Cylinder(Iron, new(0.2f - hub, -0.05f, 0.22f), new(hub - 0.2f, -0.05f, 0.22f), 0.022f, 6);

        foreach (var _ in m.BothSides())
        {
            m.Cylinder(Iron, new(hub - 0.24f, 0f, 0f), new(hub - 0.1f, 0f, 0f), steers ? 0.13f : 0.2f, 10);
            m.Box(Iron, new(seat, 0.04f, 0f), new(0.13f, 0.27f, 0.15f));
            m.Cylinder(SignalYellow, new(seat - 0.12f, 0.03f, -0.1f), new(seat - 0.15f, 0.28f, -0.15f), 0.036f, 6);
            m.Cylinder(Chrome, new(seat - 0.15f, 0.28f, -0.15f), new(seat - 0.17f, 0.44f, -0.18f), 0.016f, 5);
        }
    }

    /// <summary>A drive shaft one metre along Z, to be stretched to its axle.</summary>
    public static void DrawShaft(Modeller m) =>
        m.Lathe(Iron, default, Vector3.UnitZ, [new(0.04f, 0f), new(0.04f, 0.3f), new(0.055f, 0.31f), new(0.055f, 1f)], 8);

    /// <summary>A pack of leaves along Z with its eyes at ±length/2. It is straight, to be bent through its axle.</summary>
    public static void DrawLeafSpring(Modeller m, float length)
    {
        const int Leaves = 4;
        for (var leaf = 0; leaf < Leaves; leaf++)
        {
            var half = length / 2f * (1f - 0.21f * leaf);
            var section = Outline.Rectangle(LeafWidth - 0.004f * leaf, LeafThickness * 0.86f).Moved(0f, -LeafThickness * leaf);
            m.Loft(Iron.Shaded(leaf % 2 == 0 ? 1f : 0.75f), [.. Modeller.Spread(-half, half, 9 - 2 * leaf).Select(z => section.AtZ(z))]);
        }

        foreach (var _ in m.BothEnds())
            m.Box(Steel, new(0f, -LeafThickness, length * 0.25f), new(LeafWidth + 0.012f, LeafThickness * 3.6f, 0.03f));
    }
}
