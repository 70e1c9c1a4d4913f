using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Parts;

/// <summary>The rails, cross members and spring hangers of a chassis, and the tail that ends them.</summary>
internal static class LadderFrame
{
    public static void Draw(Modeller m, ChassisDimensions chassis, float front, float rear)
    {
        var (x, top, bottom) = (chassis.RailOffset, chassis.FrameTop, chassis.FrameTop - ChassisDimensions.RailHeight);
        Vector2[] channel = m.IsNear
            ?
            [
                new(x - 0.045f, bottom), new(x + 0.045f, bottom), new(x + 0.045f, bottom + 0.02f), new(x + 0.01f, bottom + 0.03f),
                new(x + 0.01f, top - 0.03f), new(x + 0.045f, top - 0.02f), new(x + 0.045f, top), new(x - 0.045f, top),
            ]
            : Outline.Between(x - 0.045f, bottom, x + 0.045f, top);
        foreach (var _ in m.BothSides())
        {
            // In lengths of about a metre, so that the baked shade has vertices to change on.
            m.Loft(Chassis, [.. Modeller.Spread(rear, front, m.IsNear ? (int)(front - rear) + 2 : 2).Select(z => channel.AtZ(z))]);
            for (var axle = 0; axle < chassis.Axles.Count; axle++)
            {
                DrawHanger(m, chassis.SpringMount(axle, 1, 1));
                DrawHanger(m, chassis.SpringMount(axle, 1, -1));
            }
        }

        foreach (var z in Modeller.Spread(rear + 0.06f, front - 0.06f, (int)((front - rear) / 0.9f) + 1))
            m.Box(Chassis, new(0f, top - 0.09f, z), new(x * 2f, 0.12f, 0.1f));
    }

    /// <summary>The lamp bar, tow hook and plate behind the last cross member; the plate is blank without figures.</summary>
    public static void DrawTail(Modeller m, Vector3 brakeLamp, Vector3 hook, string? plate)
    {
        var bar = LampBar(brakeLamp);
        m.Box(Chassis, bar, new(brakeLamp.X * 2f + 0.4f, 0.13f, 0.09f), 0.012f);
        Lamps.Tail(m, brakeLamp);
        m.Box(Iron, hook + Vector3.UnitZ * 0.16f, new(0.22f, 0.2f, 0.1f), 0.02f);
        using (m.At(hook))
            m.Pipe(SignalRed, 0.032f, [new(0f, 0f, 0.14f), new(0f, -0.07f, 0.02f), new(0f, -0.02f, -0.06f), new(0f, 0.08f, -0.02f)], 0.05f,
                6);

        foreach (var _ in m.BothSides())
            m.Block(Chassis, bar + new Vector3(0.4f, 0f, -0.03f), bar + new Vector3(0.47f, -0.3f, 0.04f));

        using var backwards = m.At(bar, yaw: 180f);
        m.Box(Chassis, new(0f, -0.28f, 0.02f), new(brakeLamp.X * 2f - 0.1f, 0.12f, 0.07f), 0.012f);
        Equipment.NumberPlate(m, PlateOnBar, plate);
        foreach (var _ in m.BothSides())
            Equipment.WarningStripes(m, Cream, SignalRed, new(0.53f, -0.28f, 0.056f), new(0.49f, 0.09f));
    }

    /// <summary>The centre of the plate's face under a truck's tail, which faces backwards.</summary>
    public static Vector3 PlateCentre(Vector3 brakeLamp) => LampBar(brakeLamp) + Rotation.Yaw(180f).Rotate(PlateOnBar);

    /// <summary>Where the plate hangs under the lamp bar, in the bar's own space that faces backwards.</summary>
    private static Vector3 PlateOnBar => new(0f, -0.28f, 0.062f);

    private static Vector3 LampBar(Vector3 brakeLamp) => new(0f, brakeLamp.Y, brakeLamp.Z + 0.12f);

    /// <summary>The engine's underside, the gearbox and the transfer case.</summary>
    public static void DrawDriveline(Modeller m, TruckDimensions truck)
    {
        var (y, front) = (truck.FrameTop - 0.27f, truck.Axles[0].Z);
        var transfer = TransferCase(truck);
        m.Box(Iron.Shaded(0.7f), new(0f, y + 0.22f, front), new(0.62f, 0.42f, 1.2f), 0.06f);
        m.Cone(Iron, new(0f, y + 0.12f, front - 0.6f), new(0f, y + 0.08f, front - 1.25f), 0.24f, 0.13f, 10);
        m.Box(Iron, transfer, new(0.42f, 0.36f, 0.4f), 0.07f);
        m.Cylinder(Iron, new(0f, y + 0.08f, front - 1.2f), transfer + Vector3.UnitY * 0.08f, 0.045f, 8);
    }

    /// <summary>Midway between the steering and the fixed axles; the drive shafts start here.</summary>
    public static Vector3 TransferCase(TruckDimensions truck) =>
        new(0f, truck.FrameTop - 0.31f, (truck.Axles.Last(axle => axle.Steers).Z + truck.Axles.First(axle => !axle.Steers).Z) / 2f);

    private static void DrawHanger(Modeller m, Vector3 eye)
    {
        using var placed = m.At(eye);
        m.ExtrudeX(Chassis, [new(-0.045f, -0.045f), new(0.045f, -0.045f), new(0.1f, 0.2f), new(-0.1f, 0.2f)], -0.06f, 0.062f);
        m.Cylinder(Steel, new(-0.07f, 0f, 0f), new(0.08f, 0f, 0f), 0.022f, 6);
    }
}
