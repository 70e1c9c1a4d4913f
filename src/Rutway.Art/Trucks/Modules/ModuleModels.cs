/*
 * Models a truck's inner parts as separate objects whose size and colour follow a grade. Create
 * makes a fresh Modeller, lets Draw add the shapes, and builds the mesh into a new SceneObject;
 * Draw can also add a part to a Modeller that a caller already has. Draw picks the grade's finish
 * and passes it to one helper per kind. Those helpers work around the origin in metres, and most
 * derive lengths or counts from the grade, so their fixed offsets have to hold from grade 0 to 5.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using Rutway.Art.Trucks.Wheels;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Modules;

/// <summary>Models of a truck's inner parts. A higher grade is bigger and wears a bolder colour.</summary>
public static class ModuleModels
{
    /// <summary>
    /// Indexed by grade, so its length sets the range of grades that can be drawn.
    /// </summary>
    private static readonly Finish[] Grades =
        [.. new uint[] { 0x8F9AA3, 0x58A662, 0x3D86C9, 0xE8A21F, 0xCF4133, 0x9160C4 }.Select(Finish.Gloss)];

    /// <param name="grade">From 0 to 5.</param>
    public static SceneObject Create(ModuleKind kind, int grade)
    {
        var (m, module) = (new Modeller(), new SceneObject(kind.ToString()));
        Draw(m, kind, grade);
        m.Build(creaseReach: 0.2f).AddTo(module);
        return module;
    }

    internal static void Draw(Modeller m, ModuleKind kind, int grade)
    {
        // Looked up before the switch, so a grade outside 0 to 5 throws for any kind before a
        // shape is added.
        var paint = Grades[grade];
        // A kind without a case adds no shapes and raises no error, so a new ModuleKind needs its
        // own line here.
        switch (kind)
        {
            case ModuleKind.Engine: DrawEngine(m, paint, grade); break;
            case ModuleKind.Gearbox: DrawGearbox(m, paint, grade); break;
            case ModuleKind.Differential: DrawDifferential(m, paint); break;
            case ModuleKind.AllWheelDrive: DrawAllWheelDrive(m, paint); break;
            case ModuleKind.Winch: DrawWinch(m, paint, grade); break;
            case ModuleKind.Frame: DrawFrame(m, paint, grade); break;
            case ModuleKind.Suspension: DrawSuspension(m, paint, grade); break;
            // The length grows from 0.7 at grade 0 to 1.5 at grade 5.
            case ModuleKind.FuelTank: Equipment.FuelTank(m, paint, default, new(0.55f, 0.48f, 0.7f + 0.16f * grade)); break;
        }
    }

    private static void DrawEngine(Modeller m, Finish paint, int grade)
    {
        // Half the length of the block, 0.36 to 0.66. The parts at both ends are placed from it,
        // so they stay attached as the engine grows.
        var half = 0.36f + 0.06f * grade;
        m.ExtrudeZ(Steel, Outline.Symmetric(new(0.14f, 0f), new(0.26f, 0.2f), new(0.2f, 0.42f), new(0.2f, 0.62f)), -half, half, 0.025f);
        m.Box(paint, new(0f, 0.68f, 0f), new(0.36f, 0.17f, half * 2f - 0.04f), 0.05f);
        m.Cone(Steel, new(0f, 0.28f, -half), new(0f, 0.28f, -half - 0.2f), 0.3f, 0.2f, 14);
        m.Cylinder(Plastic, new(0f, 0.76f, -0.1f), new(0f, 0.88f, -0.1f), 0.17f, 14, 0.02f);
        // Four pipes at grade 0 and nine at grade 5. Their lower ends are drawn in by a tenth
        // towards the middle, which keeps them within the length of the collector below.
        foreach (var z in Modeller.Spread(0.1f - half, half - 0.1f, 4 + grade))
            m.Pipe(Chrome, 0.032f, [new(0.18f, 0.54f, z), new(0.33f, 0.54f, z), new(0.35f, 0.34f, z * 0.9f)], 0.06f);

        m.Cylinder(Iron, new(0.35f, 0.32f, -half - 0.1f), new(0.35f, 0.32f, half - 0.08f), 0.055f, 10);
        if (grade > 1)
            m.Hoop(paint, new(0.4f, 0.5f, -half - 0.05f), Vector3.UnitZ, 0.09f, 0.07f);

        // Stays in force until the method ends, so parts of the block itself must be drawn before
        // it.
        using var front = m.At(new(0f, 0.4f, half + 0.09f));
        m.Cylinder(Iron, new(0f, 0f, -0.1f), new(0f, 0f, 0.03f), 0.07f, 10);
        foreach (var _ in m.Around(Vector3.UnitZ, 6))
        {
            // Each turn of 60 degrees moves the blade around the hub, and the yaw then twists it
            // about its own length. It reaches from 0.06 to 0.28, so its root is sunk in the hub
            // of radius 0.07.
            using var blade = m.At(new(0f, 0.17f, 0f), yaw: 28f);
            m.Box(paint, default, new(0.13f, 0.22f, 0.012f));
        }
    }

    private static void DrawGearbox(Modeller m, Finish paint, int grade)
    {
        m.Cone(Steel, new(0f, 0f, 0.2f), new(0f, 0f, 0.46f), 0.2f, 0.33f, 16);
        m.Cylinder(Iron, new(0f, 0f, 0.46f), new(0f, 0f, 0.49f), 0.27f, 16);
        m.Cylinder(Chrome, new(0f, 0f, -0.65f), new(0f, 0f, 0.66f), 0.035f, 8);
        m.Box(paint, new(0f, 0f, -0.1f), new(0.38f, 0.42f, 0.66f), 0.07f);
        // Three to eight ribs over the same 0.4 m: the spacing shrinks from 0.2 to about 0.057,
        // still wider than a rib's 0.025. Being larger than the housing, they stand out all round.
        foreach (var z in Modeller.Spread(-0.3f, 0.1f, 3 + grade))
            m.Box(paint.Shaded(0.8f), new(0f, 0f, z), new(0.43f, 0.46f, 0.025f), 0.01f);

        m.Pipe(Chrome, 0.016f, [new(0f, 0.2f, -0.1f), new(0f, 0.45f, -0.1f), new(0f, 0.6f, -0.22f)]);
        m.Ball(SignalRed, new(0f, 0.62f, -0.23f), 0.05f);
    }

    private static void DrawDifferential(Modeller m, Finish paint)
    {
        m.Cylinder(Steel, new(0f, 0f, -0.55f), new(0f, 0f, 0.55f), 0.05f, 10);
        // The points are (radius, distance along the axis). Starting and ending at radius 0 closes
        // the casing at both ends.
        m.Lathe(paint, default, Vector3.UnitZ,
            [new(0f, -0.24f), new(0.12f, -0.22f), new(0.2f, -0.05f), new(0.2f, 0.1f), new(0.1f, 0.28f), new(0f, 0.28f)]);
        m.Cylinder(Steel, new(0f, 0f, -0.1f), new(0f, 0f, -0.02f), 0.33f, 24);
        // Eighteen teeth stand 20 degrees apart. Each reaches from 0.305 to 0.375, so its root is
        // buried in the disc of radius 0.33.
        foreach (var _ in m.Around(Vector3.UnitZ, 18))
            m.Box(Steel, new(0f, 0.34f, -0.06f), new(0.055f, 0.07f, 0.08f), 0.012f);
    }

    private static void DrawAllWheelDrive(Modeller m, Finish paint)
    {
        m.Cylinder(paint, new(0f, 0f, -1.3f), new(0f, 0f, 1.3f), 0.1f, 10);
        m.Box(paint, default, new(0.55f, 0.45f, 0.55f), 0.08f);
        // One axle with one wheel is described here; the two nested loops repeat it for both ends
        // and both sides, which gives four wheels.
        foreach (var end in m.BothEnds())
        {
            m.Cylinder(paint, new(-0.95f, 0f, 1.3f), new(0.95f, 0f, 1.3f), 0.1f, 10);
            m.Ball(paint, new(0f, 0f, 1.3f), 0.27f);
            foreach (var side in m.BothSides())
            {
                // The hub is on the left, where ParkedTruck.AddWheels also leaves a wheel
                // unmirrored; the loop mirrors it for the right.
                using var hub = m.At(new(-1f, 0f, 1.3f));
                WheelDesign.Road.DrawLoose(m);
            }
        }
    }

    private static void DrawWinch(Modeller m, Finish paint, int grade)
    {
        // Radius of the wound drum, 0.11 to 0.18. With the ridges it comes to at most 0.196, which
        // stays inside the flanges of radius 0.21.
        var rope = 0.11f + 0.014f * grade;
        // Every second point is 0.016 further out, which makes twelve ridges that look like turns
        // of rope. The odd count of 25 lets both ends finish at the lower radius, against the
        // flanges.
        m.Lathe(Steel, default, Vector3.UnitX,
            [.. Modeller.Spread(-0.22f, 0.22f, 25).Select((x, i) => new Vector2(rope + i % 2 * 0.016f, x))]);
        m.Box(Iron, new(0f, -0.21f, 0f), new(0.7f, 0.04f, 0.38f), 0.012f);
        foreach (var _ in m.BothSides())
        {
            m.Cylinder(paint, new(0.22f, 0f, 0f), new(0.27f, 0f, 0f), 0.21f, 16, 0.012f);
            m.Cylinder(paint.Shaded(0.8f), new(0.27f, 0f, 0f), new(0.46f, 0f, 0f), 0.13f, 14, 0.03f);
        }

        // Leaves from the top of the drum, so its start rises with the grade while the hook stays
        // in place.
        m.Pipe(Steel, 0.012f, [new(0f, rope, 0f), new(0f, 0.02f, 0.34f)]);
        m.Pipe(SignalRed, 0.026f, [new(0f, 0.03f, 0.33f), new(-0.07f, -0.12f, 0.42f), new(0.02f, -0.22f, 0.46f), new(0.1f, -0.1f, 0.42f)],
            0.06f);
    }

    private static void DrawFrame(Modeller m, Finish paint, int grade)
    {
        var height = 0.12f + 0.03f * grade;
        foreach (var _ in m.BothSides())
            m.Box(paint, new(0.45f, 0f, 0f), new(0.1f, height, 2.1f), 0.015f);

        // Integer division adds a cross member at every second grade: 3, 3, 4, 4, 5, 5. Their ends
        // are sunk 0.025 into the rails.
        foreach (var z in Modeller.Spread(-0.9f, 0.9f, 3 + grade / 2))
            m.Box(Steel, new(0f, 0f, z), new(0.85f, height * 0.6f, 0.12f), 0.015f);
    }

    private static void DrawSuspension(Modeller m, Finish paint, int grade)
    {
        // Twelve points make one turn at 30 degrees each, so the coil has about 4 turns at grade 0
        // and 9 at grade 5. Height and points grow together, which keeps the turns roughly 0.1
        // apart.
        var (height, points) = (0.4f + 0.09f * grade, 48 + 12 * grade);
        using var leaning = m.At(default, pitch: -35f);
        // Dividing by points - 1 puts the last point exactly at the full height. The points are
        // close enough to need no rounding.
        m.Pipe(paint, 0.024f, [.. Enumerable.Range(0, points)
            .Select(i => Outline.Polar(0.13f, i * 30f).AtHeight(height * i / (points - 1)))], bend: 0f);
        m.Cylinder(Iron, new(0f, -0.08f, 0f), new(0f, height * 0.55f, 0f), 0.06f);
        m.Cylinder(Chrome, default, new(0f, height + 0.08f, 0f), 0.028f);
        // The sign mirrors the plate and eye outwards at each end. At the top the eye's ring is
        // centred 0.13 above the coil with a radius of 0.05, so it meets the rod's end at 0.08.
        foreach (var (y, outwards) in ((float, float)[])[(-0.02f, -1f), (height + 0.02f, 1f)])
        {
            m.Cylinder(Steel, new(0f, y, 0f), new(0f, y + 0.03f * outwards, 0f), 0.16f, 16);
            m.Hoop(Steel, new(0f, y + 0.11f * outwards, 0f), Vector3.UnitX, 0.05f, 0.022f);
        }
    }
}
