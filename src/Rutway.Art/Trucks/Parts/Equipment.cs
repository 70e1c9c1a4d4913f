using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

using Rutway.Art.Trucks.Wheels;

namespace Rutway.Art.Trucks.Parts;

/// <summary>What hangs on a frame or rides on a rack. Things on a side are drawn for the right one.</summary>
internal static class Equipment
{
    /// <summary>A strapped tank that lies along the frame.</summary>
    public static void FuelTank(Modeller m, Finish finish, Vector3 centre, Vector3 size)
    {
        using var placed = m.At(centre);
        var section = Outline.Rectangle(size.X, size.Y).Rounded(size.Y * 0.34f, m.Steps(3));
        m.ExtrudeZ(finish, section, -size.Z / 2f, size.Z / 2f, 0.03f);
        m.Cylinder(Chassis, new(size.X * 0.2f, size.Y * 0.4f, 0f), new(size.X * 0.3f, size.Y * 0.5f + 0.05f, 0f), 0.05f, 8);
        if (m.IsFar)
            return;

        foreach (var _ in m.BothEnds())
        {
            m.ExtrudeZ(Chassis, section.Inset(-0.008f), size.Z * 0.3f - 0.025f, size.Z * 0.3f + 0.025f);
            m.Box(Chassis, new(-size.X / 2f, size.Y * 0.25f, size.Z * 0.3f), new(0.3f, 0.07f, 0.06f));
        }
    }

    /// <summary>A locker with its lid on the outer side.</summary>
    public static void Locker(Modeller m, Finish finish, Vector3 centre, Vector3 size)
    {
        using var placed = m.At(centre);
        m.Box(finish, default, size, 0.02f);
        m.Box(finish.Shaded(1.15f), new(size.X / 2f, 0f, 0f), new(0.03f, size.Y - 0.08f, size.Z - 0.08f), 0.01f);
        foreach (var _ in m.BothEnds())
            m.Box(Steel, new(size.X / 2f + 0.018f, size.Y * 0.28f, size.Z * 0.25f), new(0.02f, 0.08f, 0.04f));
    }

    /// <summary>A bottle of compressed air with domed ends.</summary>
    public static void AirTank(Modeller m, Vector3 centre, float length)
    {
        var half = length / 2f;
        m.Lathe(Iron, centre, Vector3.UnitZ,
            [new(0f, -half), new(0.08f, 0.02f - half), new(0.115f, 0.08f - half), new(0.115f, half - 0.08f), new(0.08f, half - 0.02f),
                new(0f, half)], 10);
    }

    /// <summary>A twenty-litre can with its broad sides towards ±X.</summary>
    public static void JerryCan(Modeller m, Finish finish, Vector3 foot)
    {
        using var placed = m.At(foot);
        Vector2[] side = [new(-0.17f, 0f), new(0.17f, 0f), new(0.17f, 0.35f), new(0.08f, 0.42f), new(-0.17f, 0.42f)];
        m.ExtrudeX(finish, side, -0.08f, 0.08f, 0.02f);
        m.Pipe(finish, 0.013f, [new(0f, 0.41f, -0.14f), new(0f, 0.47f, -0.13f), new(0f, 0.47f, 0.04f), new(0f, 0.41f, 0.06f)], 0f, 4);
        m.Cylinder(Steel, new(0f, 0.37f, 0.12f), new(0f, 0.43f, 0.16f), 0.03f, 6);
        foreach (var slope in (float[])[-0.12f, 0.12f])
            m.Beam(finish.Shaded(0.75f), new(0f, 0.19f - slope, -0.1f), new(0f, 0.19f + slope, 0.1f), 0.168f, 0.025f);
    }

    /// <summary>A wheel whose face looks along -X of the frame it is drawn in.</summary>
    public static void SpareWheel(Modeller m, Vector3 centre, float scale, float yaw = 0f)
    {
        using var placed = m.At(centre, yaw: yaw);
        using var sized = m.Scaled(scale);
        WheelDesign.AllTerrain.DrawLoose(m);
    }

    public static void MudFlap(Modeller m, Vector3 top, float width, float drop)
    {
        using var hanging = m.At(top, pitch: 5f);
        m.Box(Rubber, new(0f, -drop / 2f, 0f), new(width, drop, 0.016f));
        m.Box(Steel, default, new(width, 0.04f, 0.03f));
        if (m.IsNear)
        {
            var chevron = Outline.Symmetric(new(0f, 0.09f), new(0.13f, 0f), new(0.13f, 0.055f), new(0f, 0.145f));
            m.Face(Cream, -Vector3.UnitZ, chevron.Moved(0f, 0.08f - drop).AtZ(-0.011f));
        }
    }

    /// <summary>A flat-topped guard over the right wheels from <paramref name="front"/> to <paramref name="rear"/>, with its flap.</summary>
    public static void Mudguard(Modeller m, Finish finish, ChassisDimensions chassis, float front, float rear)
    {
        var (radius, x, half) = (chassis.WheelRadius, chassis.Track / 2f, chassis.WheelWidth / 2f + 0.07f);
        var (top, hem) = (radius * 2.48f, radius * 1.72f);
        Vector2[] line = [new(rear - radius * 1.36f, hem), new(rear - radius * 0.8f, top), new(front + radius * 0.8f, top),
            new(front + radius * 1.3f, hem)];
        m.ExtrudeX(finish, Outline.Sheet(line, 0.04f), x - half, x + half, 0.012f);
        MudFlap(m, new(x, hem, line[0].X - 0.02f), half * 2f - 0.03f, radius * 0.85f);
        foreach (var z in (float[])[front + radius * 1.15f, rear - radius * 1.2f])
            m.Cylinder(Chassis, new(chassis.RailOffset, hem + 0.06f, z), new(x, hem + 0.09f, z), 0.025f, 6);
    }

    /// <summary>A bar that faces +Z, in slanting warning stripes.</summary>
    public static void WarningStripes(Modeller m, Finish first, Finish second, Vector3 centre, Vector2 size)
    {
        using var placed = m.At(centre);
        m.Box(first, default, new Vector3(size, 0.012f));
        var (half, step) = (size / 2f, size.Y * 0.9f);
        for (var x = -half.X; m.IsNear && x + 2f * step <= half.X + 0.001f; x += 2f * step)
        {
            Vector2[] stripe = [new(x, -half.Y), new(x + step, -half.Y), new(x + 2f * step, half.Y), new(x + step, half.Y)];
            m.Face(second, Vector3.UnitZ, stripe.AtZ(0.009f));
        }
    }

    /// <summary>A registration plate that faces +Z, blank where each truck carries its own figures.</summary>
    public static void NumberPlate(Modeller m, Vector3 centre, string? figures)
    {
        using var placed = m.At(centre);
        m.Box(Cream, default, new(0.44f, 0.11f, 0.012f));
        if (figures is not null)
            PlateFigures(m, figures);
    }

    /// <summary>The figures of a registration, on the face of a plate whose centre is the origin.</summary>
    public static void PlateFigures(Modeller m, string figures) => Stencil.Draw(m, Gap, figures, Vector3.UnitZ * 0.009f, 0.066f);
}
