using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Parts;

/// <summary>Lamps that face +Z, each placed by the middle of its lens.</summary>
internal static class Lamps
{
    /// <summary>A domed lens in a bright bezel, on a bowl that reaches <paramref name="depth"/> back.</summary>
    public static void Round(Modeller m, Finish lens, Finish bowl, Vector3 centre, float radius, float depth)
    {
        var outer = radius * 1.2f;
        m.Lathe(bowl, centre, Vector3.UnitZ,
            [new(0f, -depth), new(outer * 0.7f, -depth * 0.8f), new(outer, -depth * 0.35f), new(outer, -0.015f)], 12);
        m.Lathe(Chrome, centre, Vector3.UnitZ, [new(outer, -0.015f), new(radius * 1.12f, 0.008f), new(radius, -0.005f)], 12);
        m.Lathe(lens, centre, Vector3.UnitZ, [new(radius, -0.005f), new(radius * 0.6f, radius * 0.16f), new(0f, radius * 0.22f)], 12);
    }

    /// <summary>An oblong lens set into a surface.</summary>
    public static void Flat(Modeller m, Finish lens, Vector3 centre, Vector2 size)
    {
        var face = Outline.Rectangle(size.X, size.Y).Moved(centre.X, centre.Y);
        m.Loft(lens, face.AtZ(centre.Z - 0.02f), face.Inset(0.008f).AtZ(centre.Z + 0.008f));
    }

    /// <summary>An oblong lens in a black housing of its own.</summary>
    public static void Pod(Modeller m, Finish lens, Vector3 centre, Vector2 size, float depth = 0.08f)
    {
        m.Box(Plastic, centre - Vector3.UnitZ * (depth / 2f + 0.008f), new Vector3(size + new Vector2(0.03f), depth), 0.012f);
        Flat(m, lens, centre, size);
    }

    /// <summary>Bars that keep branches off a lens.</summary>
    public static void Guard(Modeller m, Vector3 centre, float radius)
    {
        using var placed = m.At(centre);
        foreach (var x in Modeller.Spread(-radius * 0.55f, radius * 0.55f, 3))
        {
            Vector3[] bar = [new(x, -radius, -0.03f), new(x, -radius, 0.05f), new(x, radius, 0.05f), new(x, radius, -0.03f)];
            m.Pipe(Chassis, 0.007f, bar, bend: 0f, sides: 4);
        }
    }

    /// <summary>An amber dome on a black foot.</summary>
    public static void Beacon(Modeller m, Vector3 foot)
    {
        m.Cylinder(Plastic, foot - Vector3.UnitY * 0.06f, foot + Vector3.UnitY * 0.04f, 0.095f, 10);
        m.Lathe(TurnLens, foot, Vector3.UnitY, [new(0.08f, 0.04f), new(0.072f, 0.16f), new(0.045f, 0.19f), new(0f, 0.2f)], 10);
    }

    /// <summary>The brake, turn and marker lamps on both sides of a tail, around the right brake lamp.</summary>
    public static void Tail(Modeller m, Vector3 brakeLamp)
    {
        foreach (var _ in m.BothSides())
        {
            using var backwards = m.At(brakeLamp, yaw: 180f);
            m.Box(Plastic, new(0f, 0f, -0.05f), new(0.46f, 0.16f, 0.085f), 0.015f);
            Flat(m, BrakeLens, new(0.01f, 0f, 0f), new(0.2f, 0.12f));
            Flat(m, TurnLens, new(-0.15f, 0f, 0f), new(0.11f, 0.12f));
            Flat(m, Cream, new(0.165f, 0f, 0f), new(0.08f, 0.12f));
        }
    }
}
