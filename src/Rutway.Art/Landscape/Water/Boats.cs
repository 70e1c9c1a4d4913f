/*
 * Builds the boat in one Modeller: a hull lofted through thirteen cross-sections from stern to
 * bow, then benches, a floorboard and oars. Most of these fittings have fixed coordinates, which
 * do not follow when Length or Beam changes.
 */
using Rutway.Art.Modelling;

namespace Rutway.Art.Landscape.Water;

/// <summary>A clinker rowing boat, bow towards +Z, its waterline at y = 0.</summary>
public static class Boats
{
    private const float Length = 4.2f;
    private const float Beam = 1.45f;

    public static Model RowingBoat(uint paint)
    {
        var m = new Modeller();
        var (hull, inside, wood) = (Finish.Satin(paint), Finish.Wood(0x9A7B55, 1.2f), Finish.Wood(0x7A5F42, 1.4f));

        // Sections from stern to bow: a transom at the back, a sharp stem at the front.
        var sections = new List<Vector3[]>();
        foreach (var (i, z) in Modeller.Spread(-Length / 2f, Length / 2f, 13).Index())
        {
            var u = (z + Length / 2f) / Length;
            // Width grows from 82% at the stern to full at u = 0.6, where both formulas meet, then
            // falls to 2% at the bow, which keeps the last section from collapsing to a line.
            var half = Beam / 2f * (u < 0.6f ? 0.82f + 0.18f * MathF.Sin(u / 0.6f * MathF.PI / 2f) : MathF.Cos((u - 0.6f) / 0.4f * MathF.PI / 2f) * 0.98f + 0.02f);
            var (keel, sheer) = (-0.28f + 0.12f * u * u, 0.32f + 0.22f * MathF.Pow(u, 4f));
            sections.Add([new(0f, keel, z), new(half * 0.6f, keel + 0.05f, z), new(half, 0.05f, z), new(half * 1.02f, sheer, z),
                new(-half * 1.02f, sheer, z), new(-half, 0.05f, z), new(-half * 0.6f, keel + 0.05f, z)]);
        }

        m.Loft(hull, [.. sections]);
        // The bow bench is narrower because at z = 1.0 the hull has closed to about 86% of the
        // beam.
        foreach (var (i, z) in new[] { -1.3f, -0.1f, 1.0f }.Index())
            m.Box(inside.Varied(i), new Vector3(0f, 0.22f, z), new Vector3(Beam * (i == 2 ? 0.7f : 0.92f), 0.05f, 0.28f));
        m.Box(inside, new Vector3(0f, 0.05f, -0.2f), new Vector3(0.7f, 0.03f, 3f));

        // Oars shipped along the benches.
        foreach (var _ in m.BothSides())
        {
            m.Cylinder(wood, new Vector3(0.45f, 0.3f, -1.6f), new Vector3(0.38f, 0.3f, 1.3f), 0.025f, 6);
            m.Box(wood, new Vector3(0.37f, 0.3f, 1.5f), new Vector3(0.12f, 0.02f, 0.5f));
        }

        return m.Build(creaseReach: 0.3f);
    }
}
