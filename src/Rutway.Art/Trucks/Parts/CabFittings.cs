using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Parts;

/// <summary>What is bolted to a cab. Fittings of a side are drawn for the right one.</summary>
internal static class CabFittings
{
    /// <summary>The seam, handle and hinges of a door with this side view, on the plane at <paramref name="x"/>.</summary>
    public static void Door(Modeller m, float x, Vector2[] side)
    {
        if (!m.IsNear)
            return;

        var seam = side.Rounded(0.07f, 2);
        var (back, front, top) = (side.Min(p => p.X), side.Max(p => p.X), side.Max(p => p.Y));
        m.Band(Gap, Vector3.UnitX, seam.AtX(x + 0.004f), seam.Inset(0.013f).AtX(x + 0.004f));
        m.Box(Gap, new(x, top - 0.13f, back + 0.17f), new(0.012f, 0.07f, 0.19f));
        m.Box(Chrome, new(x + 0.02f, top - 0.125f, back + 0.17f), new(0.03f, 0.028f, 0.16f), 0.008f);
        foreach (var drop in (float[])[0.1f, 0.36f])
            m.Box(Paint.Shaded(0.8f), new(x + 0.008f, top - drop, front), new(0.035f, 0.06f, 0.1f), 0.01f);
    }

    /// <summary>The haulier's badge: a spruce in a ring, which some ten pixels still show of a truck that has given up its finest level.</summary>
    public static void Badge(Modeller m, Vector3 centre, float radius)
    {
        if (m.IsFar)
            return;

        using var placed = m.At(centre + Vector3.UnitX * 0.005f);
        using var sized = m.Scaled(radius);
        using var kept = m.KeepingAll();
        var sides = m.IsNear ? 20 : 12;
        m.Band(Cream, Vector3.UnitX, Outline.Circle(1f, sides).AtX(0f), Outline.Circle(0.86f, sides).AtX(0f));
        var spruce = Outline.Symmetric(
            new(0.09f, -0.66f), new(0.09f, -0.42f), new(0.52f, -0.42f), new(0.2f, 0f), new(0.38f, 0f), new(0f, 0.68f));
        m.Face(Cream, Vector3.UnitX, spruce.AtX(0f));
    }

    /// <summary>A tall mirror on a tubular bracket that starts at <paramref name="root"/>.</summary>
    public static void Mirror(Modeller m, Vector3 root, float height)
    {
        using var placed = m.At(root);
        m.Pipe(Chassis, 0.013f, [default, new(0.25f, 0.04f, 0.03f), new(0.25f, height - 0.04f, 0.03f), new(-0.07f, height, -0.1f)], 0.05f, 5);
        using var angled = m.At(new(0.27f, height * 0.52f, 0f), yaw: 14f);
        m.Box(Plastic, default, new(0.18f, height * 0.6f, 0.06f), 0.022f);
        m.Face(Chrome, -Vector3.UnitZ, Outline.Rectangle(0.135f, height * 0.6f - 0.05f).AtZ(-0.032f));
    }

    /// <summary>A ribbed tread plate.</summary>
    public static void Step(Modeller m, Vector3 centre, float width, float length)
    {
        m.Box(Chassis, centre, new(width, 0.045f, length), 0.012f);
        foreach (var x in Modeller.Spread(0.05f - width / 2f, width / 2f - 0.05f, m.IsNear ? 3 : 0))
            m.Box(Steel, centre + new Vector3(x, 0.025f, 0f), new(0.025f, 0.012f, length - 0.07f));
    }

    /// <summary>Steps that hang from <paramref name="top"/> between two straps.</summary>
    public static void Ladder(Modeller m, Vector3 top, float drop, int rungs, float length)
    {
        using var placed = m.At(top);
        foreach (var _ in m.BothEnds())
            m.Block(Chassis, new(-0.05f, 0f, length / 2f - 0.012f), new(0.05f, -drop, length / 2f + 0.012f));

        for (var rung = 1; rung <= rungs; rung++)
            Step(m, new(0.02f, -drop * rung / rungs, 0f), 0.2f, length);
    }

    public static void GrabRail(Modeller m, Vector3 from, Vector3 to, Vector3 standOff) =>
        m.Pipe(Steel, 0.013f, [from, from + standOff, to + standOff, to], 0.04f, 5);

    /// <summary>A dark opening that faces +Z, crossed by sloping slats.</summary>
    public static void Vent(Modeller m, Finish slats, Vector3 centre, Vector2 size, int count)
    {
        using var placed = m.At(centre);
        m.Box(Gap, default, new Vector3(size, 0.012f));
        var pitch = size.Y / count;
        foreach (var y in Modeller.Spread((pitch - size.Y) / 2f, (size.Y - pitch) / 2f, m.IsFar ? 0 : count))
        {
            Vector2[] slat = [new(0f, y + pitch * 0.3f), new(0.03f, y), new(0.03f, y - pitch * 0.22f), new(0f, y - pitch * 0.22f)];
            m.ExtrudeX(slats, slat, -size.X / 2f, size.X / 2f);
        }
    }

    /// <summary>A <see cref="Vent"/> that faces +X.</summary>
    public static void SideVent(Modeller m, Finish slats, Vector3 centre, Vector2 size, int count)
    {
        using var sideways = m.At(centre, yaw: 90f);
        Vent(m, slats, default, size, count);
    }

    /// <summary>An upright silencer in a heat shield, with its pipe ending at <paramref name="tip"/>.</summary>
    public static void ExhaustStack(Modeller m, Vector3 tip, float foot, float radius)
    {
        var (low, high) = (foot + 0.3f, Mathf.Lerp(foot, tip.Y, 0.7f));
        var sooted = Iron.Shaded(0.7f);
        m.Pipe(sooted, radius * 0.5f, [new(tip.X * 0.3f, foot, tip.Z), tip.WithY(foot), tip.WithY(low)], 0.15f);
        m.Cylinder(Steel, tip.WithY(low), tip.WithY(high), radius, 12, 0.025f);
        foreach (var y in Modeller.Spread(low + 0.1f, high - 0.1f, 3))
            m.Lathe(Chassis, tip.WithY(y), Vector3.UnitY, [new(radius + 0.005f, -0.02f), new(radius + 0.005f, 0.02f)], 12);

        m.Cylinder(Chrome.Shaded(0.8f), tip.WithY(high), tip, radius * 0.55f, 10);
        m.Face(Gap, Vector3.UnitY, Outline.Circle(radius * 0.46f, 10).Moved(tip.X, tip.Z).AtY(tip.Y + 0.002f));
        using var flap = m.At(tip + Vector3.UnitZ * radius * 0.55f, pitch: 50f);
        m.Cylinder(sooted, new(0f, 0f, -radius * 0.55f), new(0f, 0.01f, -radius * 0.55f), radius * 0.62f, 8);
    }

    /// <summary>An air filter drum under a rain cap at <paramref name="top"/>.</summary>
    public static void AirFilter(Modeller m, Vector3 top, float foot, float radius)
    {
        var shoulder = Mathf.Lerp(foot, top.Y, 0.68f);
        m.Cylinder(Plastic, top.WithY(foot), top.WithY(shoulder), radius, 12, 0.03f);
        m.Lathe(Steel, top.WithY(shoulder - 0.1f), Vector3.UnitY, [new(radius + 0.004f, -0.015f), new(radius + 0.004f, 0.015f)], 12);
        m.Cylinder(Chassis, top.WithY(shoulder), top, radius * 0.5f, 8);
        m.Lathe(Plastic, top, Vector3.UnitY,
            [new(0f, -0.06f), new(radius, -0.06f), new(radius, -0.02f), new(radius * 0.6f, 0.025f), new(0f, 0.04f)], 12);
    }

    public static void Aerial(Modeller m, Vector3 foot, float length)
    {
        m.Cylinder(Plastic, foot, foot + Vector3.UnitY * 0.1f, 0.018f, 5);
        m.Cone(Chassis, foot, foot + new Vector3(0f, length, -0.12f * length), 0.008f, 0.004f, 4);
    }
}
