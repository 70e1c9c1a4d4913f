using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Wheels;

/// <summary>The metal of a wheel, with its face towards -X. Depths are in metres, inwards from the rim's outer lip.</summary>
internal sealed record Rim(Color Color, float Metallic = 0.1f)
{
    /// <summary>Depth of the disc where it meets the barrel.</summary>
    public float EdgeDepth { get; init; } = 0.07f;

    /// <summary>Depth of the disc around the hub; less than <see cref="EdgeDepth"/> makes it a dome.</summary>
    public float HubDepth { get; init; } = 0.03f;

    /// <summary>Round openings in the disc.</summary>
    public int Holes { get; init; }

    /// <summary>With spokes, the disc is open between them.</summary>
    public int Spokes { get; init; }

    public int Nuts { get; init; } = 8;

    /// <summary>Bolts on a ring that clamps the tyre's bead.</summary>
    public int BeadBolts { get; init; }

    public float HubRadius { get; init; } = 0.075f;

    public Finish Hub { get; init; } = Iron;

    public Finish BeadRing { get; init; } = Steel;

    public void Draw(Modeller m, Tyre tyre, Finish paint)
    {
        var (radius, lip, sides) = (tyre.RimRadius, tyre.Width * 0.42f, m.IsNear ? 20 : 24);
        var (edge, centre) = (new Vector2(radius - 0.035f, lip - EdgeDepth), new Vector2(HubRadius + 0.065f, lip - HubDepth));

        // Drawn along Z, which is how flat shapes lie, and turned to face -X.
        using var turned = m.At(default, yaw: -90f);
        using (m.KeepingAll())
        {
            m.Face(Chassis, -Vector3.UnitZ, Outline.Circle(radius + 0.03f, m.Steps(12, 8)).AtZ(-lip * 0.8f));
            if (m.IsFar)
            {
                m.Face(paint, Vector3.UnitZ, Outline.Circle(radius + 0.02f, 8).AtZ(lip));
                return;
            }
        }

        m.Lathe(paint, default, Vector3.UnitZ,
            [new(radius + 0.018f, lip - 0.02f), new(radius + 0.012f, lip + 0.008f), new(radius - 0.014f, lip), edge], sides);
        if (Spokes == 0)
            m.Lathe(paint, default, Vector3.UnitZ, [edge, centre, centre with { X = 0f }], sides);
        else
            DrawSpokes(m, paint, edge, centre);

        m.Cylinder(Hub, Vector3.UnitZ * centre.Y, Vector3.UnitZ * (centre.Y + 0.075f), HubRadius, 10, 0.018f);
        foreach (var _ in m.Around(Vector3.UnitZ, Holes))
        {
            var hole = Outline.Circle((edge.X - centre.X) * 0.3f, m.Steps(8, 6)).Moved((edge.X + centre.X) / 2f, 0f);
            using var whole = m.KeepingAll();
            m.Face(Gap, Vector3.UnitZ,
                [.. hole.Select(p => new Vector3(p, 0.005f + Mathf.Lerp(centre.Y, edge.Y, Mathf.InverseLerp(centre.X, edge.X, p.X))))]);
        }

        DrawBolts(m, Steel, Nuts, HubRadius + 0.035f, centre.Y, 0.017f);
        if (BeadBolts == 0)
            return;

        m.Lathe(BeadRing, default, Vector3.UnitZ, [new(radius + 0.03f, lip), new(radius + 0.024f, lip + 0.024f),
            new(radius - 0.03f, lip + 0.024f), new(radius - 0.03f, lip - 0.03f)], sides);
        DrawBolts(m, Chrome, BeadBolts, radius - 0.003f, lip + 0.016f, 0.012f);
    }

    private void DrawSpokes(Modeller m, Finish paint, Vector2 edge, Vector2 centre)
    {
        m.Face(Gap, Vector3.UnitZ, Outline.Circle(edge.X + 0.015f, 12).AtZ(edge.Y - 0.002f));
        m.Cylinder(paint, Vector3.UnitZ * edge.Y, Vector3.UnitZ * centre.Y, centre.X, 12);
        foreach (var _ in m.Around(Vector3.UnitZ, Spokes))
            m.Beam(paint, new(0f, centre.X - 0.04f, centre.Y - 0.026f), new(0f, edge.X + 0.015f, centre.Y - 0.045f), 0.075f, 0.05f);
    }

    private static void DrawBolts(Modeller m, Finish finish, int count, float circle, float face, float radius)
    {
        foreach (var _ in m.Around(Vector3.UnitZ, count, 180f / count))
            m.Lathe(finish, new(circle, 0f, face), Vector3.UnitZ,
                [new(radius, 0f), new(radius * 0.85f, radius * 1.6f), new(0f, radius * 1.7f)], 4);
    }
}
