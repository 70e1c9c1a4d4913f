/*
 * Draws a pallet of tools, a generator and a lathe as cargo, centred on the origin with their feet
 * at y = 0. The tools and the lathe lie on a Packing pallet, and after it is drawn a frame raised
 * by PalletHeight makes further heights count from its top. DrawToolChest and DrawCrate take no
 * pallet into account, so they can be used in any frame. Machines are assembled from overlapping
 * solids, with coordinates that repeat where parts meet.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Cargo;

/// <summary>Loads of tools and machines.</summary>
internal static class Machines
{
    public static void DrawTools(Modeller m)
    {
        Packing.Pallet(m, 1.85f, 1.12f);
        using var onPallet = m.At(Vector3.UnitY * Packing.PalletHeight);
        DrawCrate(m, new(0.45f, 0f, 0.05f), new(0.85f, 0.7f, 0.9f));
        // The toolbox rests on the crate: the crate is 0.7 high and half the box is 0.11, which
        // gives 0.81.
        m.Box(Finish.Gloss(0x2C62A8), new(0.45f, 0.81f, -0.1f), new(0.6f, 0.22f, 0.28f), 0.03f);
        m.Pipe(Steel, 0.012f, [new(0.33f, 0.91f, -0.1f), new(0.33f, 0.98f, -0.1f), new(0.57f, 0.98f, -0.1f), new(0.57f, 0.91f, -0.1f)],
            0.03f, 5);
        // The half turn makes the chest open towards -Z, with its back to the leaning tools.
        using (m.At(new(-0.47f, 0f, -0.2f), yaw: 180f))
            DrawToolChest(m);

        foreach (var (i, x) in Modeller.Spread(-0.75f, -0.2f, 3).Index())
        {
            // The roll of -6, 0 and 6 degrees fans the three handles out; the middle one gets a
            // hammer head and the outer two a pointed blade.
            using var leaning = m.At(new(x, 0f, 0.45f), pitch: -17f, roll: (i - 1) * 6f);
            m.Cylinder(Packing.Pine, default, new(0f, 1.2f, 0f), 0.02f, 5);
            if (i == 1)
                m.Box(Iron, new(0f, 1.22f, 0f), new(0.24f, 0.1f, 0.1f), 0.015f);
            else
                m.ExtrudeZ(Steel, Outline.Symmetric(new(0.11f, 1.12f), new(0.11f, 1.32f), new(0f, 1.44f)), -0.008f, 0.008f);
        }
    }

    /// <summary>A red chest of drawers that stands on the origin and opens towards +Z.</summary>
    public static void DrawToolChest(Modeller m)
    {
        var red = Finish.Gloss(0xC02E24);
        m.Box(red.Shaded(0.8f), new(0f, 0.46f, 0f), new(0.8f, 0.92f, 0.52f), 0.025f);
        m.Box(Plastic, new(0f, 0.93f, 0f), new(0.82f, 0.03f, 0.54f));
        // Five drawer fronts come 0.165 apart and are 0.145 high, which leaves 2 cm of the darker
        // body showing between them.
        foreach (var y in Modeller.Spread(0.14f, 0.8f, 5))
        {
            m.Box(red, new(0f, y, 0.26f), new(0.7f, 0.145f, 0.025f));
            m.Box(Chrome, new(0f, y + 0.04f, 0.28f), new(0.56f, 0.022f, 0.02f));
        }
    }

    /// <summary>
    /// Takes the middle of the crate's underside as foot and lifts the frame by half the height, so
    /// that everything below is drawn around the crate's centre.
    /// </summary>
    public static void DrawCrate(Modeller m, Vector3 foot, Vector3 size)
    {
        using var placed = m.At(foot + Vector3.UnitY * size.Y / 2f);
        // The core is 2 cm smaller on each face, so the boards around it stand out.
        m.Box(Packing.Pine.Shaded(0.85f), default, size - new Vector3(0.04f));
        // Far away no faces are visited, which leaves just the plain core.
        foreach (var face in m.Around(Vector3.UnitY, m.IsFar ? 0 : 4))
        {
            // Odd faces are a quarter turn round, so width and depth change places: for a size of
            // 0.85 by 0.9, face 0 is 0.85 wide and face 1 is 0.9.
            var half = (face % 2 == 0 ? size : new Vector3(size.Z, size.Y, size.X)) / 2f;
            var z = half.Z - 0.012f;
            foreach (var end in (float[])[-1f, 1f])
            {
                m.Box(Packing.Pine, new(0f, end * (half.Y - 0.045f), z), new(half.X * 2f - 0.004f, 0.09f, 0.025f));
                m.Box(Packing.Pine, new(end * (half.X - 0.047f), 0f, z), new(0.09f, size.Y - 0.18f, 0.025f));
            }

            m.Beam(Packing.Pine.Shaded(0.95f), new(0.07f - half.X, 0.07f - half.Y, z), new(half.X - 0.07f, half.Y - 0.07f, z), 0.02f, 0.08f);
        }
    }

    public static void DrawGenerator(Modeller m)
    {
        var yellow = Finish.Gloss(0xE5A81E);
        m.Box(Chassis, new(0f, 0.1f, 0f), new(1.6f, 0.2f, 2.3f), 0.025f);
        m.Block(yellow, new(-0.66f, 0.2f, 0.72f), new(0.66f, 1.45f, 1.08f), 0.06f);
        CabFittings.Vent(m, Iron, new(0f, 0.85f, 1.08f), new(1.02f, 0.92f), 8);
        m.ExtrudeZ(yellow, Outline.Symmetric(new(0.3f, 0.2f), new(0.38f, 0.7f), new(0.52f, 0.98f), new(0.2f, 1.12f)), -0.25f, 0.72f, 0.04f);
        // The two cylinders share the axis y = 0.64 and the joint z = -0.42, so they read as one
        // body ending at -1.08.
        m.Cylinder(Iron, new(0f, 0.64f, -0.25f), new(0f, 0.64f, -0.42f), 0.47f, 16, 0.02f);
        m.Cylinder(yellow, new(0f, 0.64f, -0.42f), new(0f, 0.64f, -1.08f), 0.42f, 16, 0.06f);
        m.Box(Finish.Satin(0x4C5860), new(0f, 1.22f, -0.8f), new(0.72f, 0.46f, 0.36f), 0.03f);
        m.Cylinder(Steel, new(0.22f, 1.36f, -0.35f), new(0.22f, 1.36f, 0.5f), 0.15f, 10, 0.04f);
        m.Pipe(Iron, 0.05f, [new(0.22f, 1f, 0.3f), new(0.22f, 1.72f, 0.3f), new(0.22f, 1.8f, 0.14f)]);
        m.Cylinder(Plastic, new(-0.28f, 1.05f, 0.1f), new(-0.28f, 1.42f, 0.1f), 0.15f, 10, 0.03f);
        // After the half turn, z = 1.08 is the machine's rear end at -1.08, and the lamps from
        // 0.97 to 1 start inside the control box, whose back is at 0.98.
        using (m.At(default, yaw: 180f))
        {
            CabFittings.Vent(m, Iron, new(0f, 0.64f, 1.08f), new(0.46f, 0.46f), 5);
            foreach (var (i, x) in Modeller.Spread(-0.2f, 0.2f, 3).Index())
                m.Cylinder(i == 2 ? SignalRed : Cream, new(x, 1.27f, 0.97f), new(x, 1.27f, 1f), 0.065f, 8);
        }

        foreach (var _ in m.BothSides())
        {
            m.Beam(Chassis, new(0.37f, 1.06f, -0.18f), new(0.37f, 1.06f, 0.66f), 0.26f, 0.13f, 0.03f);
            m.Pipe(Chassis, 0.035f, [new(0.74f, 0.2f, -1.05f), new(0.74f, 1.3f, -0.95f), new(0.7f, 1.3f, 0.75f)], 0.2f);
            // The four pipes bend down to x = 0.52, y = 0.58, inside the long cylinder drawn below
            // at y = 0.56, which gathers them on each side.
            foreach (var z in Modeller.Spread(-0.08f, 0.55f, 4))
                m.Pipe(Iron, 0.04f, [new(0.45f, 0.9f, z), new(0.58f, 0.85f, z), new(0.52f, 0.58f, z)], 0.05f, 6);

            m.Cylinder(Iron, new(0.52f, 0.56f, -0.18f), new(0.52f, 0.56f, 0.66f), 0.065f, 8);
        }
    }

    /// <summary>A turning lathe, with its bed across the load.</summary>
    public static void DrawLathe(Modeller m)
    {
        var green = Finish.Gloss(0x4C8468);
        Packing.Pallet(m, 1.9f, 1.05f);
        using var onPallet = m.At(Vector3.UnitY * Packing.PalletHeight);
        m.Block(green, new(-0.88f, 0f, -0.3f), new(-0.36f, 1.22f, 0.3f), 0.05f);
        m.Block(green, new(0.48f, 0f, -0.26f), new(0.86f, 0.6f, 0.26f), 0.04f);
        m.Block(Chassis, new(-0.4f, 0.48f, -0.38f), new(0.9f, 0.53f, 0.38f), 0.015f);
        m.Block(green, new(-0.4f, 0.53f, -0.17f), new(0.88f, 0.72f, 0.17f), 0.02f);
        // Chuck, bar and tailstock share the axis at y = 0.98; the bar runs to x = 0.6, 6 cm into
        // the tailstock that begins at 0.54.
        m.Cylinder(Steel, new(-0.36f, 0.98f, 0f), new(-0.18f, 0.98f, 0f), 0.18f, 14, 0.02f);
        m.Cylinder(Chrome, new(-0.18f, 0.98f, 0f), new(0.6f, 0.98f, 0f), 0.045f, 8);
        m.Block(green, new(0.54f, 0.74f, -0.13f), new(0.82f, 1.08f, 0.13f), 0.04f);
        m.Block(Cream, new(0.02f, 0.6f, -0.28f), new(0.32f, 0.82f, 0.28f), 0.025f);
        m.Box(Iron, new(0.17f, 0.88f, -0.15f), new(0.12f, 0.14f, 0.12f));
        DrawHandwheel(m, new(0.87f, 0.98f, 0f), 90f);
        // The fittings are repeated on the far side, so the lathe looks finished from both.
        foreach (var _ in m.BothEnds())
        {
            m.Box(Chrome, new(0.25f, 0.73f, 0.11f), new(1.22f, 0.03f, 0.05f));
            m.Box(Cream, new(-0.62f, 0.96f, 0.3f), new(0.36f, 0.3f, 0.012f));
            DrawHandwheel(m, new(0.17f, 0.7f, 0.35f), 0f);
            foreach (var x in (float[])[-0.7f, -0.54f])
                m.Cylinder(SignalRed, new(x, 0.96f, 0.3f), new(x, 0.96f, 0.35f), 0.04f, 6);
        }
    }

    /// <summary>
    /// Draws the wheel facing +Z before yaw is applied. Its hub reaches 8 cm behind centre, which
    /// lets it sink into the part it sits on: from x = 0.87 it goes back to 0.79, inside the
    /// tailstock that ends at 0.82.
    /// </summary>
    private static void DrawHandwheel(Modeller m, Vector3 centre, float yaw)
    {
        using var placed = m.At(centre, yaw: yaw);
        m.Hoop(Chrome, default, Vector3.UnitZ, 0.11f, 0.016f, 10);
        m.Box(Iron, default, new(0.21f, 0.025f, 0.015f));
        m.Cylinder(Iron, new(0f, 0f, -0.08f), new(0f, 0f, 0.02f), 0.022f, 6);
    }
}
