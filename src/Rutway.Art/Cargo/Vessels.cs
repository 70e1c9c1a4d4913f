/*
 * Draws four loads for a truck bed, and the single drum that two of them repeat. Each load is
 * mostly modelled for one side or end inside the Modeller's BothSides or BothEnds loops, which
 * repeat it about the middle, while At moves the origin until its using scope ends. DrawBarrels
 * and DrawChemicalWaste pass DrawDrum a foot position, then fit a strap, labels or a spill to its
 * measures, so a change to the drum's size must be carried into both.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Cargo;

/// <summary>Loads that hold something: drums, tanks and the container.</summary>
internal static class Vessels
{
    public static void DrawBarrels(Modeller m)
    {
        Finish[] paints = [Finish.Gloss(0x2C62A8), Finish.Gloss(0xB8382B), Finish.Gloss(0x2C62A8)];
        Packing.Pallet(m, 1.85f, 1.16f);
        foreach (var end in m.BothEnds())
        {
            // The + 1 keeps the index from going negative when end is -1. That end takes paints 0,
            // 1, 2 and an end of 1 takes 2, 0, 1, so the red drum changes place between the rows.
            foreach (var (i, x) in Modeller.Spread(-0.6f, 0.6f, 3).Index())
                DrawDrum(m, paints[(i + end + 1) % 3], Cream, new(x, Packing.PalletHeight, 0.29f));

            // Clears the drums by millimetres: the outer one reaches x = 0.6 + 0.282 = 0.882
            // against 0.885 here, and its rim y = 0.13 + 0.88 = 1.01 against 1.015.
            Packing.Strap(m, 0.29f, new(0.94f, 0f), new(0.885f, 1.015f));
        }
    }

    public static void DrawChemicalWaste(Modeller m)
    {
        var (yellow, ooze) = (Finish.Gloss(0xE3C21C), Finish.Glowing(0x76D628, 0.35f));
        m.Box(Plastic, new(0f, 0.11f, 0f), new(1.9f, 0.22f, 1.16f), 0.03f);
        foreach (var _ in m.BothEnds())
        {
            Equipment.WarningStripes(m, yellow, Gap, new(0f, 0.11f, 0.58f), new(1.76f, 0.12f));
            foreach (var x in Modeller.Spread(-0.6f, 0.6f, 3))
            {
                using var placed = m.At(new(x, 0.22f, 0.28f));
                DrawDrum(m, yellow, Plastic, default);
                // Starts inside the drum and ends 12 mm above its lid at 0.86. The radius follows
                // x, giving pools of 0.14, 0.17 and 0.2 across the row.
                m.Cylinder(ooze, new(0f, 0.85f, 0f), new(0f, 0.872f, 0f), 0.17f + 0.05f * x, 8);
                // The back lies at 0.22 because a round wall of radius 0.268 has already curved
                // back to about 0.229 at the label's corners, so no gap shows behind them.
                m.ExtrudeZ(Cream, [new(0f, 0.3f), new(0.14f, 0.44f), new(0f, 0.58f), new(-0.14f, 0.44f)], 0.22f, 0.282f);
                m.ExtrudeZ(SignalRed, [new(0f, 0.345f), new(0.095f, 0.44f), new(0f, 0.535f), new(-0.095f, 0.44f)], 0.22f, 0.286f);
            }
        }
    }

    public static void DrawWaterTanks(Modeller m)
    {
        var (plastic, water) = (new Finish(Color.Hex(0xE6ECEC), 0.55f), new Finish(Color.Hex(0x8FC0DC), 0.6f));
        foreach (var _ in m.BothSides())
        {
            using var placed = m.At(new(0.49f, 0f, 0f));
            var plan = Outline.Rectangle(0.86f, 1.04f).Rounded(0.12f, m.Steps(2));
            m.Box(Plastic, new(0f, 0.06f, 0f), new(0.92f, 0.12f, 1.1f), 0.02f);
            m.ExtrudeY(water, plan, 0.12f, 0.8f);
            m.Loft(plastic, plan.AtY(0.8f), plan.AtY(1.04f), plan.Inset(0.07f).AtY(1.12f));
            m.Cylinder(Finish.Satin(0x2C62A8), new(0f, 1.1f, 0f), new(0f, 1.18f, 0f), 0.13f, 10, 0.015f);
            m.Cylinder(SignalRed, new(0f, 0.2f, -0.5f), new(0f, 0.2f, -0.59f), 0.045f, 6);
            // Each band is an outer face and a ledge back to the tank, left open below. A count of
            // 0 drops the bands from the far model.
            foreach (var y in Modeller.Spread(0.32f, 1.06f, m.IsFar ? 0 : 4))
                m.Loft(Steel, [plan.Inset(-0.02f).AtY(y - 0.014f), plan.Inset(-0.02f).AtY(y + 0.014f), plan.AtY(y + 0.014f)], capped: false);

            foreach (var side in m.BothSides())
            {
                foreach (var end in m.BothEnds())
                {
                    foreach (var post in (Vector2[])[new(0.11f, 0.53f), new(0.31f, 0.53f), new(0.44f, 0.38f), new(0.44f, 0.13f)])
                        m.Box(Steel, post.AtHeight(0.59f), new(0.024f, 0.95f, 0.024f));
                }
            }
        }
    }

    public static void DrawContainer(Modeller m)
    {
        const float Half = 0.96f, End = 1.74f, Top = 1.85f;
        var paint = Finish.Satin(0xA8432E);
        m.Block(paint, new(0.05f - Half, 0.05f, 0.05f - End), new(Half - 0.05f, Top - 0.035f, End - 0.05f));
        foreach (var z in Modeller.Spread(0.28f - End, End - 0.28f, m.IsFar ? 0 : 13))
        {
            // At 0.052 the hoop lies 2 mm inside the body's side at 0.91, which hides the rib's
            // feet; at 0.012 it forms the ridge.
            Vector3[] Hoop(float at, float sunk) => Outline.Between(sunk - Half, 0.1f, Half - sunk, Top - sunk).AtZ(z + at);
            m.Loft(paint, [Hoop(-0.09f, 0.052f), Hoop(-0.055f, 0.012f), Hoop(0.055f, 0.012f), Hoop(0.09f, 0.052f)], capped: false);
        }

        foreach (var side in m.BothSides())
        {
            foreach (var y in (float[])[0.06f, Top - 0.05f])
            {
                m.Box(paint.Shaded(0.85f), new(Half - 0.05f, y, 0f), new(0.1f, 0.11f, End * 2f - 0.1f));
                // Centred on x = 0, this rail would only fall on itself when mirrored, so the sign
                // of side picks the end instead.
                m.Box(paint.Shaded(0.85f), new(0f, y, side * (End - 0.05f)), new(Half * 2f - 0.1f, 0.11f, 0.1f));
            }

            // The posts reach 0.97 and 1.75, 1 cm beyond the rails, so their faces never coincide.
            foreach (var _ in m.BothEnds())
                m.Box(paint.Shaded(0.85f), new(Half - 0.05f, Top / 2f + 0.005f, End - 0.05f), new(0.12f, Top + 0.01f, 0.12f), 0.015f);

            m.Box(Cream, new(Half - 0.01f, 1.25f, 0.45f), new(0.012f, 0.44f, 1.4f));
            m.Face(Finish.Satin(0x27516E), Vector3.UnitX, new Vector2[] { new(-0.1f, 1.1f), new(1f, 1.1f), new(0.72f, 1.36f),
                new(0.55f, 1.22f), new(0.3f, 1.42f) }.AtX(Half + 0.001f));
            m.Box(paint.Shaded(1.08f), new(0.43f, Top / 2f, 0.04f - End), new(0.82f, Top - 0.26f, 0.04f), 0.012f);
            foreach (var x in (float[])[0.18f, 0.6f])
            {
                m.Cylinder(Steel, new(x, 0.06f, -End), new(x, Top - 0.06f, -End), 0.018f, 5);
                m.Box(Steel, new(x + 0.1f, 0.7f, -End - 0.005f), new(0.22f, 0.035f, 0.025f));
            }
        }
    }

    /// <summary>A 200-litre steel drum with a band between its rolling hoops.</summary>
    public static void DrawDrum(Modeller m, Finish paint, Finish band, Vector3 foot)
    {
        const float Wall = 0.268f, Hoop = 0.282f;
        // Away from the near model the drum is one cylinder at its widest radius, without the
        // band. Its top stays at the lid's height, so things laid on the lid still show.
        if (!m.IsNear)
        {
            m.Cylinder(paint, foot, foot + Vector3.UnitY * 0.86f, Hoop, 14);
            return;
        }

        // Three lathes give the band its own finish. Neighbouring profiles share their end points,
        // at 0.3 and 0.58, so the wall has no gap.
        m.Lathe(paint, foot, Vector3.UnitY, [new(Hoop, 0f), new(Wall, 0.03f), new(Wall, 0.26f), new(Hoop, 0.28f), new(Wall, 0.3f)], 12);
        m.Lathe(band, foot, Vector3.UnitY, [new(Wall, 0.3f), new(Wall, 0.58f)], 12);
        m.Lathe(paint, foot, Vector3.UnitY,
            [new(Wall, 0.58f), new(Hoop, 0.6f), new(Wall, 0.62f), new(Wall, 0.85f), new(Hoop, 0.88f), new(0.258f, 0.88f),
                new(0.255f, 0.86f), new(0f, 0.86f)], 12);
        m.Cylinder(Steel, foot + new Vector3(0.16f, 0.86f, 0.05f), foot + new Vector3(0.16f, 0.882f, 0.05f), 0.035f, 6);
    }
}
