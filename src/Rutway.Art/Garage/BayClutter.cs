/*
 * Furnishes the back wall of the garage with workshop goods. Draw picks two of the five groups for
 * a bay and turns each to face into the hall, while DrawStore is called on its own for the hall's
 * ends, under a placement set by the caller. Groups are written in wall coordinates, with the
 * floor at y = 0 and the wall at z = 0, and borrow wheels, modules, drums and loose cargo from the
 * truck and cargo models. Placements nest, so where a using scope ends decides what the next item
 * is measured from.
 */
using Rutway.Art.Cargo;
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Modules;
using Rutway.Art.Trucks.Parts;
using Rutway.Art.Trucks.Wheels;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Garage;

/// <summary>What stands along the hall's back wall. Each group is drawn against a wall at z = 0 that faces +Z.</summary>
internal static class BayClutter
{
    private static readonly Finish Blue = Finish.Satin(0x2F5F96);
    private static readonly Finish Cardboard = Finish.Matte(0xB08A5A);
    /// <summary>
    /// The order decides which groups meet in a bay. Draw takes them in consecutive pairs, so at
    /// least four are needed to keep neighbouring bays different.
    /// </summary>
    private static readonly Action<Modeller>[] Groups = [DrawWorkbench, DrawTyreCorner, DrawShelves, DrawEngineHoist, DrawOilStore];

    /// <summary>A group on each side of the door; no two neighbouring bays have the same.</summary>
    public static void Draw(Modeller m, int bay)
    {
        foreach (var (i, x) in ((float[])[-5.1f, 5.1f]).Index())
        {
            // After the half turn a group's +X points along the hall's -X. The scope closes with
            // each pass, so the second group is not placed relative to the first.
            using var wall = m.At(new(x, 0f, HallMeasures.Back), yaw: 180f);
            // Bay 0 takes groups 0 and 1, bay 1 takes 2 and 3, bay 2 takes 4 and 0. The bay number
            // counts from zero and must not be negative, or the index would be too.
            Groups[(bay * 2 + i) % Groups.Length](m);
        }
    }

    /// <summary>Goods that wait in a corner of the hall.</summary>
    public static void DrawStore(Modeller m)
    {
        Machines.DrawCrate(m, new(-1.9f, 0f, 0.9f), new(1.6f, 1.3f, 1.3f));
        // Its y of 1.3 is the height of the crate below; change both together.
        Machines.DrawCrate(m, new(-1.8f, 1.3f, 0.85f), new(1.1f, 0.9f, 1f));
        using (m.At(new(0.1f, 0f, 1.1f), yaw: 20f))
            CargoDesign.CableReel.DrawLoose(m);

        using var turned = m.At(new(2.1f, 0f, 1.3f), yaw: 80f);
        CargoDesign.Barrels.DrawLoose(m);
    }

    private static void DrawWorkbench(Modeller m)
    {
        using (m.At(new(-1.45f, 0f, 0.4f)))
            Machines.DrawToolChest(m);

        // Stays in force to the end of the method, so the tool board and everything on it are also
        // measured from the bench's middle. The tool chest's scope had to close first.
        using var bench = m.At(new(0.45f, 0f, 0f));
        m.Box(Timber, new(0f, 0.92f, 0.45f), new(2.7f, 0.08f, 0.85f), 0.012f);
        m.Box(Blue, new(0f, 0.25f, 0.45f), new(2.5f, 0.04f, 0.7f));
        m.Box(Cardboard, new(-0.6f, 0.44f, 0.5f), new(0.6f, 0.34f, 0.45f));
        m.Box(SignalRed, new(0.5f, 0.38f, 0.55f), new(0.55f, 0.22f, 0.26f), 0.02f);
        m.Box(Blue, new(1f, 1.06f, 0.72f), new(0.16f, 0.2f, 0.36f), 0.03f);
        m.Cylinder(Steel, new(0.86f, 1.05f, 0.93f), new(1.14f, 1.05f, 0.93f), 0.012f, 5);
        // The legs are 0.88 high and end at the underside of the top, which is 0.92 less half of
        // its 0.08 thickness.
        foreach (var _ in m.BothSides())
        {
            foreach (var z in (float[])[0.12f, 0.78f])
                m.Box(Blue, new(1.25f, 0.44f, z), new(0.07f, 0.88f, 0.07f));
        }

        // The scale goes inside the placement so that it shrinks only the gearbox. The other way
        // round it would also shrink the offset, bringing y = 1.14 down to about 0.8, below the
        // bench top.
        using (m.At(new(-0.5f, 1.14f, 0.45f), yaw: 80f))
        using (m.Scaled(0.7f))
            ModuleModels.Draw(m, ModuleKind.Gearbox, 1);

        m.Box(Finish.Matte(0xB9A27C), new(0f, 1.9f, 0.03f), new(2.6f, 1.25f, 0.04f));
        foreach (var (i, x) in Modeller.Spread(-1.1f, 0.2f, 8).Index())
        {
            var length = 0.22f + 0.04f * i;
            // Lengths grow from 0.22 to 0.5, and taking half the length off 2.35 keeps the upper
            // ends level. The longest ends at 1.85, clear of the handles below, which reach 1.73.
            m.Box(Steel, new(x, 2.35f - length / 2f, 0.06f), new(0.035f, length, 0.015f));
            m.Hoop(Steel, new(x, 2.37f, 0.06f), Vector3.UnitZ, 0.032f + 0.003f * i, 0.012f, 6);
            m.Box(i % 2 == 0 ? SignalRed : SignalYellow, new(x, 1.66f, 0.07f), new(0.04f, 0.14f, 0.04f));
            m.Box(Steel, new(x, 1.5f, 0.07f), new(0.014f, 0.2f, 0.014f));
        }

        foreach (var shift in (float[])[0f, 0.03f, 0.06f])
            m.Hoop(Finish.Satin(0xE2591E), new(0.8f + shift, 1.98f - shift, 0.08f + shift / 2f), Vector3.UnitZ, 0.3f, 0.018f);
    }

    private static void DrawTyreCorner(Modeller m)
    {
        DrawStack(m, WheelDesign.Road, new(1.2f, 0f, 0.8f), 3);
        DrawStack(m, WheelDesign.Flotation, new(0.05f, 0f, 0.95f), 1);
        using (m.At(new(-1.15f, 0.6f, 0.5f), yaw: 90f, roll: -12f))
            WheelDesign.Extreme.DrawLoose(m);

        using var hung = m.At(new(0f, 2.1f, 0.22f), yaw: 90f);
        WheelDesign.Mud.DrawLoose(m);
    }

    private static void DrawStack(Modeller m, WheelDesign wheel, Vector3 foot, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Lays the wheel flat and lifts it by half its width plus one width for each wheel
            // beneath, so the centres stand at 0.5, 1.5 and 2.5 widths. The yaw and the small
            // shift in x keep the stack from looking too regular.
            using var lying = m.At(foot + new Vector3(0.08f * Noise.White(i, 2), wheel.Width * (i + 0.5f), 0f), yaw: i * 40f, roll: -90f);
            wheel.DrawLoose(m);
        }
    }

    private static void DrawShelves(Modeller m)
    {
        Finish[] goods = [Cardboard, Cardboard, Blue, Olive, Cardboard, SignalRed, Cream];
        foreach (var x in Modeller.Spread(-1.7f, 1.7f, 3))
        {
            foreach (var z in (float[])[0.08f, 0.75f])
                m.Box(Blue, new(x, 1.3f, z), new(0.07f, 2.6f, 0.07f));
        }

        foreach (var (level, y) in Modeller.Spread(0.2f, 2.15f, 4).Index())
        {
            m.Box(Finish.Satin(0xD0622A), new(0f, y - 0.04f, 0.42f), new(3.4f, 0.08f, 0.72f));
            foreach (var (i, x) in Modeller.Spread(-1.38f, 1.38f, 6).Index())
            {
                var (pick, size) = (Noise.White(i, level, 4), Noise.White(i, level, 5));
                // Steps of 3 through seven goods reach six different entries along a shelf, such
                // as 0, 3, 6, 2, 5, 1 on the lowest. Each level starts two entries further on.
                var finish = goods[(i * 3 + level * 2) % goods.Length].Varied(i + level);
                // Adding half the height to y keeps the box on its shelf: a size of 0.5 gives 0.36
                // high, centred 0.18 up. A pick of 0.9 or more matches no branch and leaves the
                // place empty.
                if (pick < 0.55f)
                    m.Box(finish, new(x, y + 0.12f + size * 0.12f, 0.45f), new(0.46f, 0.24f + size * 0.24f, 0.5f), 0.012f);
                else if (pick < 0.75f)
                    m.Cylinder(finish, new(x, y, 0.55f), new(x, y + 0.36f, 0.55f), 0.16f, 10, 0.015f);
                else if (pick < 0.9f)
                    Equipment.JerryCan(m, Olive, new(x, y, 0.5f));
            }
        }
    }

    private static void DrawEngineHoist(Modeller m)
    {
        using (m.At(new(0.3f, 0f, 1.1f)))
        {
            m.Box(SignalYellow, new(0f, 2.5f, 0f), new(2.7f, 0.18f, 0.12f), 0.015f);
            m.Box(SignalRed, new(0f, 2.3f, 0f), new(0.22f, 0.26f, 0.18f), 0.04f);
            foreach (var side in m.BothSides())
            {
                m.Cylinder(Iron, new(0f, 2.2f, 0f), new(0.35f, 1.55f, 0f), 0.014f, 4);
                foreach (var end in m.BothEnds())
                    m.Beam(SignalYellow, new(1.25f, 2.45f, 0f), new(1.25f, 0f, 0.65f), 0.09f, 0.09f);
            }

            // Nested in the hoist's placement, so the engine moves with the frame. The gas bottles
            // come after that scope and are measured from the wall.
            using var hanging = m.At(new(0f, 0.8f, 0f), yaw: -70f);
            ModuleModels.Draw(m, ModuleKind.Engine, 4);
        }

        DrawGasBottle(m, Blue, new(-1.65f, 0f, 0.3f));
        DrawGasBottle(m, SignalRed, new(-1.35f, 0f, 0.35f));
    }

    private static void DrawGasBottle(Modeller m, Finish paint, Vector3 foot)
    {
        // The profile stops at radius 0.03 and leaves the neck open; the valve, at radius 0.035
        // and starting 1 cm lower, covers it.
        m.Lathe(paint, foot, Vector3.UnitY, [new(0.12f, 0f), new(0.12f, 1.25f), new(0.09f, 1.35f), new(0.03f, 1.41f)], 10);
        m.Cylinder(Chrome, foot + Vector3.UnitY * 1.4f, foot + Vector3.UnitY * 1.52f, 0.035f, 6);
    }

    private static void DrawOilStore(Modeller m)
    {
        Vessels.DrawDrum(m, Blue, Cream, new(1.5f, 0f, 0.45f));
        Vessels.DrawDrum(m, SignalRed, Cream, new(0.9f, 0f, 0.5f));
        Vessels.DrawDrum(m, Olive, SignalYellow, new(1.25f, 0f, 1.05f));
        // Stands on the rims of the first two drums, at a drum's full height of 0.88 and midway
        // between x = 0.9 and 1.5.
        Vessels.DrawDrum(m, SignalYellow, Plastic, new(1.2f, 0.88f, 0.5f));
        Equipment.JerryCan(m, SignalRed, new(0.55f, 0f, 1.1f));
        foreach (var (i, x) in Modeller.Spread(-1.55f, -0.05f, 4).Index())
        {
            // The lockers stand 0.5 apart and are 0.485 wide, which leaves a 15 mm gap. Their
            // fronts lie at z = 0.53, where the vents are set.
            m.Box(Finish.Satin(0x6F8274).Varied(i, 0.06f), new(x, 1f, 0.28f), new(0.485f, 2f, 0.5f), 0.015f);
            CabFittings.Vent(m, Iron, new(x, 1.7f, 0.53f), new(0.28f, 0.16f), 3);
            m.Box(Chrome, new(x - 0.16f, 1.05f, 0.54f), new(0.025f, 0.14f, 0.03f));
        }
    }
}
