/*
 * Builds load floors from boxes, pipes and extrusions whose heights and lengths come from a
 * LoadArea, so one drawing adapts to trucks and trailer alike. DrawTray and DrawPlatform lay
 * DrawFloor first, then add a guard or bulkhead at the front and fittings along the edges; the
 * drop-sided bodies start from DrawFloor too. DrawFloor ends with DrawStowage, which the log
 * carrier calls directly because it lays no floor. Paired details are written once, with
 * right-hand coordinates, inside a BothSides loop.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Bodies;

/// <summary>The floor that every cargo body starts from, and the two bodies that are little more.</summary>
internal static class Decks
{
    public static Finish PlatformYellow { get; } = Finish.Satin(0xD39A26);

    public static void DrawMudguards(Modeller m, ChassisDimensions chassis)
    {
        // One guard spans from the first axle that does not steer to the last in the list, so
        // Axles must hold at least one fixed axle, or First throws.
        foreach (var _ in m.BothSides())
            Equipment.Mudguard(m, Plastic, chassis, chassis.Axles.First(axle => !axle.Steers).Z, chassis.Axles[^1].Z);
    }

    /// <summary>Planks in a steel edging, on bearers that rest on the frame.</summary>
    public static void DrawFloor(Modeller m, LoadArea area, Finish edging)
    {
        var (half, deck, rail) = (area.HalfWidth, area.Deck, area.Chassis.RailOffset);
        // This dark slab stops 12 mm below the deck. The planks above are flat patches at deck
        // height, and the slab is what shows through the gaps between them.
        m.Block(Chassis, new(0.03f - half, deck - 0.09f, area.Rear + 0.03f), new(half - 0.03f, deck - 0.012f, area.Front - 0.03f));
        var planks = m.IsFar ? 1 : 10;
        // The edging takes 5 cm on both sides. With a half width of 1.2 that leaves 2.3 m, or ten
        // planks of 0.23 m, and 6 mm off both edges of a plank makes the 12 mm gap. From afar one
        // patch covers the whole width.
        var width = (half - 0.05f) * 2f / planks;
        for (var i = 0; i < planks; i++)
        {
            var x = 0.05f - half + i * width;
            m.Patch(Timber.Shaded(0.85f).Varied(i), Vector3.UnitY,
                [.. Modeller.Spread(area.Rear + 0.05f, area.Front - 0.05f, m.IsNear ? 6 : 2)
                .Select(z => (Vector3[])[new(x + 0.006f, deck, z), new(x + width - 0.006f, deck, z)])]);
        }

        // Centred 0.055 below the deck and 0.13 high, these end pieces run from deck - 0.12 to
        // deck + 0.01, the same as the side edging below, so the frame closes at one level.
        foreach (var z in (float[])[area.Rear + 0.03f, area.Front - 0.03f])
            m.Box(edging, new(0f, deck - 0.055f, z), new(half * 2f - 0.1f, 0.13f, 0.06f), 0.012f);

        // The number of bearers follows the length: 5 m gives (int)6.25 + 1 = 7. The far model
        // asks for none.
        foreach (var z in Modeller.Spread(area.Rear + 0.15f, area.Front - 0.15f, m.IsFar ? 0 : (int)(area.Length / 0.8f) + 1))
            m.ExtrudeZ(Chassis, Outline.Symmetric(new(rail + 0.1f, deck - 0.2f), new(half - 0.06f, deck - 0.1f),
                new(half - 0.06f, deck - 0.08f)), z - 0.035f, z + 0.035f);

        foreach (var _ in m.BothSides())
        {
            m.Block(edging, new(half - 0.06f, deck - 0.12f, area.Rear), new(half, deck + 0.01f, area.Front), 0.012f);
            // A truck needs these beams to bridge the space from its frame up to the slab. The
            // semi-trailer is skipped because it draws its own deep beams up to the same height,
            // deck - 0.09.
            if (area.Chassis is TruckDimensions)
                m.Block(Chassis, new(rail - 0.04f, area.Chassis.FrameTop, area.Rear + 0.08f),
                    new(rail + 0.04f, deck - 0.09f, area.Front - 0.05f));

            foreach (var z in Modeller.Spread(area.Rear + 0.35f, area.Front - 0.35f, m.IsNear ? (int)(area.Length / 1.1f) + 1 : 0))
                m.Box(SignalYellow, new(half, deck - 0.06f, z), new(0.012f, 0.04f, 0.11f));
        }

        DrawStowage(m, area);
    }

    /// <summary>Fills the length that the cargo leaves free with a chest and cans.</summary>
    public static void DrawStowage(Modeller m, LoadArea area)
    {
        // The chest may be up to 0.9 m deep and needs 0.2 m of the free length for clearance. With
        // 0.8 m free it is 0.6 m deep; with 0.5 m free the result is 0.3 and nothing is drawn. Its
        // rear face stays at least 6 cm ahead of the cargo.
        var depth = MathF.Min(area.Front - area.CargoFront - 0.2f, 0.9f);
        if (depth < 0.4f)
            return;

        using var placed = m.At(new(0f, area.Deck, area.Front - 0.14f - depth / 2f));
        m.Box(Steel.Shaded(0.85f), new(-0.28f, 0.26f, 0f), new(1.35f, 0.52f, depth), 0.025f);
        m.Box(Steel, new(-0.28f, 0.54f, 0f), new(1.39f, 0.08f, depth + 0.04f), 0.025f);
        Equipment.JerryCan(m, SignalRed, new(0.6f, 0f, 0f));
        Equipment.JerryCan(m, Olive, new(0.8f, 0f, 0f));
    }

    public static void DrawTray(Modeller m, LoadArea area)
    {
        var (half, deck, front) = (area.HalfWidth - 0.04f, area.Deck, area.Front - 0.04f);
        var top = deck + 0.88f;
        DrawFloor(m, area, Steel);
        m.Pipe(Chassis, 0.038f, [new(-half, deck, front), new(0.2f - half, top, front), new(half - 0.2f, top, front),
            new(half, deck, front)], 0.18f);
        m.Box(Steel, new(0f, deck + 0.15f, front), new(half * 2f - 0.1f, 0.3f, 0.03f));
        foreach (var x in Modeller.Spread(0.45f - half, half - 0.45f, 6))
            m.Cylinder(Chassis, new(x, deck + 0.3f, front), new(x, top, front), 0.014f, 5);

        foreach (var _ in m.BothSides())
        {
            // The rail starts on the sloping leg of the guard: 0.16 below the top, that leg has
            // come in by about 0.16 of its 0.2 m. Change the guard's slope and this point must
            // move with it.
            var rail = deck + 0.22f;
            m.Pipe(Chassis, 0.028f, [new(half - 0.16f, top - 0.16f, front), new(half, rail, front - 0.7f),
                new(half, rail, area.Rear + 0.12f), new(half, deck, area.Rear + 0.05f)], 0.14f);
            foreach (var z in Modeller.Spread(front - 0.78f, area.Rear + 0.65f, (int)area.Length))
                m.Cylinder(Chassis, new(half, deck, z), new(half, rail, z), 0.02f, 6);

            // Turned half round so that the lamp on the guard shines to the rear, over the load.
            using var backwards = m.At(new(0.55f, top + 0.09f, front - 0.04f), yaw: 180f);
            Lamps.Pod(m, Cream, default, new(0.14f, 0.09f));
        }
    }

    public static void DrawPlatform(Modeller m, LoadArea area)
    {
        var (half, deck, front) = (area.HalfWidth, area.Deck, area.Front);
        DrawFloor(m, area, PlatformYellow);
        var bulkhead = Outline.Symmetric(new(half, deck), new(half, deck + 0.8f), new(half - 0.25f, deck + 1.05f));
        m.ExtrudeZ(PlatformYellow, bulkhead, front - 0.09f, front - 0.04f, 0.012f);
        // The outermost ribs end 0.26 m from the deck's edge, just inside the point where the
        // bulkhead's corners begin to slope at 0.25, so they do not stick out past the slope.
        foreach (var x in Modeller.Spread(0.3f - half, half - 0.3f, 5))
            m.Box(PlatformYellow.Shaded(0.85f), new(x, deck + 0.5f, front - 0.065f), new(0.08f, 1f, 0.13f), 0.015f);

        foreach (var _ in m.BothSides())
        {
            m.Beam(PlatformYellow, new(half - 0.03f, deck + 0.75f, front - 0.08f), new(half - 0.03f, deck - 0.02f, front - 0.7f), 0.05f,
                0.06f);
            // Posts stop 1.3 m short of the front, which keeps them clear of the brace that meets
            // the deck 0.7 m behind it.
            foreach (var z in Modeller.Spread(area.Rear + 0.12f, front - 1.3f, (int)(area.Length / 1.2f)))
            {
                m.Box(Chassis, new(half + 0.01f, deck - 0.05f, z), new(0.07f, 0.13f, 0.1f));
                m.Box(Chassis, new(half + 0.01f, deck + 0.25f, z), new(0.045f, 0.5f, 0.06f));
                m.Box(SignalRed, new(half + 0.01f, deck + 0.52f, z), new(0.05f, 0.07f, 0.065f));
            }
        }
    }
}
