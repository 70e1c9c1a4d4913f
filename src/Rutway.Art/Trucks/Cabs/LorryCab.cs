/*
 * Adds the solids of a lorry's cab and frame equipment to a Modeller, in metres with +Z forward
 * and +X to the right. Draw calls the helpers for cab, bonnet and grille once, and those for wing
 * and side inside m.BothSides(), so paired shapes are written for +X alone. Floor, WingTop and
 * NoseZ tie together shapes from different methods, while lamp, intake and exhaust positions come
 * from TruckDimensions.Lorry.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Cabs;

/// <summary>The bonneted lorry: a tapering nose between sweeping wings, a split windscreen and a cream roof.</summary>
internal sealed class LorryCab : ITruckCab
{
    private const float Floor = 1.1f;
    private const float WingTop = 1.39f;
    /// <summary>
    /// Front end of the bonnet loft; the grille and its badge are layered from here by offsets of
    /// millimetres, so they move with it.
    /// </summary>
    private const float NoseZ = 3.17f;

    public TruckDimensions Truck => TruckDimensions.Lorry;

    public Greenhouse Greenhouse { get; } = new()
    {
        HalfWidth = 1.02f, Front = 1.82f, Back = 0.55f, Belt = 1.94f, Eaves = 2.52f, Vee = 0.1f, Corner = 0.13f, Crown = 0.16f, Roof = Cream,
    };

    public Color FactoryColor => Color.Hex(0x3F8296);

    public void Draw(Modeller m)
    {
        DrawCab(m);
        DrawBonnet(m);
        DrawGrille(m);
        foreach (var _ in m.BothSides())
        {
            DrawWing(m);
            DrawSide(m);
        }

        // The returned value is the Z at which the warning stripes are laid, so the bumper has to
        // be drawn before them.
        var face = FrontBumper.Draw(m, Truck, Chassis, 1.16f, 0.22f, drum: new(0f, 1.17f, 3.35f));
        foreach (var _ in m.BothSides())
            Equipment.WarningStripes(m, Cream, SignalRed, new(0.79f, 0.98f, face), new(0.4f, 0.11f));

        // The X is replaced to stand the drum on the wing: with a radius of 0.13 it covers 0.85 to
        // 1.11, inside the wing's 0.56 to 1.18. Y and Z stay those of the truck's dimensions.
        CabFittings.AirFilter(m, Truck.AirIntake with { X = 0.98f }, WingTop, 0.13f);
        CabFittings.ExhaustStack(m, Truck.ExhaustTips[0], 0.95f, 0.095f);
        CabFittings.Aerial(m, new(-0.85f, 2.6f, 0.8f), 0.8f);
        Equipment.FuelTank(m, Steel, new(0.78f, 0.83f, -0.3f), new(0.52f, 0.44f, 1.15f));
        // Mirrors what follows until the method ends, so the positive X values below land on the
        // left. Anything meant for the right, like the fuel tank, must be drawn before this.
        using var left = m.Scaled(new Vector3(-1f, 1f, 1f));
        Equipment.Locker(m, Chassis, new(0.77f, 0.84f, -0.12f), new(0.52f, 0.42f, 0.72f));
        Equipment.JerryCan(m, SignalRed, new(0.92f, 0.64f, -0.72f));
        Equipment.AirTank(m, new(0.62f, 0.78f, -0.72f), 0.44f);
    }

    private void DrawCab(Modeller m)
    {
        var cab = Greenhouse;
        // Tucks in at the floor, then stands 0.012 outside the greenhouse's plan up to just under
        // the belt. DrawSide adds the same 0.012 to find the plane of the flank, so the two must
        // change together.
        m.Loft(Paint, cab.Plan(-0.04f).AtY(Floor), cab.Plan(0.012f).AtY(Floor + 0.08f), cab.Plan(0.012f).AtY(1.5f),
            cab.Plan(0.012f).AtY(cab.Belt - 0.02f), cab.Plan().AtY(cab.Belt));
        m.ExtrudeY(Cream, cab.Plan(0.026f), cab.Belt - 0.06f, cab.Belt - 0.012f, 0.012f);
        cab.Draw(m);
        cab.DrawVisor(m, Paint);
        cab.DrawMarkers(m, 3, 0.26f);
    }

    private static void DrawBonnet(Modeller m)
    {
        // Each section has the same points in the same order, so the loft can join them one to one
        // while the nose narrows and drops.
        m.Loft(Paint, Section(0.76f, 1.97f).AtZ(1.8f), Section(0.68f, 1.955f).AtZ(2.45f), Section(0.61f, 1.915f).AtZ(2.95f),
            Section(0.585f, 1.885f).AtZ(3.1f), Section(0.54f, 1.83f).AtZ(NoseZ));
        // Follows the crown of the sections, which is their top plus 0.02: at Z 2.45 that is
        // 1.975, and the pipe's middle at 1.982 leaves it partly sunk in the paint.
        m.Pipe(Chrome, 0.016f, [new(0f, 1.995f, 1.92f), new(0f, 1.982f, 2.45f), new(0f, 1.944f, 2.95f), new(0f, 1.9f, 3.12f)], 0f, 5);
        foreach (var _ in m.BothSides())
        {
            // Turns the frame to match the taper: the half width falls from 0.76 to 0.61 over 1.15
            // m, about 7.4 degrees. Inside it, X points out of the flank and Z runs along it.
            using var flank = m.At(new(0.672f, 1.62f, 2.52f), yaw: -7.5f);
            CabFittings.SideVent(m, Paint, default, new(0.7f, 0.2f), 4);
            m.Box(Chrome, new(0.005f, 0.135f, 0f), new(0.02f, 0.018f, 1.08f));
        }

        // Lists the right half from the floor up to the crown. The fixed offsets need half above
        // 0.24 and top above 1.64, or the points would cross the middle or fall below the one at
        // 1.45.
        static Vector2[] Section(float half, float top) => Outline.Symmetric(
            new(half, Floor), new(half, 1.45f), new(half, top - 0.19f), new(half - 0.035f, top - 0.095f), new(half - 0.11f, top - 0.035f),
            new(half - 0.24f, top - 0.005f), new(0f, top + 0.02f));
    }

    private static void DrawGrille(Modeller m)
    {
        var surround = Outline.Between(-0.5f, 1.12f, 0.5f, 1.77f).Rounded(0.13f, m.Steps(3));
        m.ExtrudeZ(Cream, surround, NoseZ - 0.05f, NoseZ + 0.035f, 0.02f);
        // Lies 0.003 in front of the surround so that the two don't share a plane; the bars then
        // reach from 0.025 to 0.065 in front of NoseZ and cross it.
        m.Face(Gap, Vector3.UnitZ, surround.Inset(0.06f).AtZ(NoseZ + 0.038f));
        foreach (var x in Modeller.Spread(-0.35f, 0.35f, 8))
            m.Box(Cream, new(x, 1.445f, NoseZ + 0.045f), new(0.042f, 0.55f, 0.04f), 0.012f);

        m.Cylinder(Chrome, new(0f, 1.76f, NoseZ), new(0f, 1.76f, NoseZ + 0.06f), 0.065f, 10, 0.012f);
        m.Cylinder(SignalRed, new(0f, 1.76f, NoseZ), new(0f, 1.76f, NoseZ + 0.066f), 0.04f, 10);
    }

    private void DrawWing(Modeller m)
    {
        // The line stays at X 0, so the X values of the section are distances from the truck's
        // middle, and its Y values are offsets from the line.
        Vector3[] line = [new(0f, 0.8f, 1.5f), new(0f, WingTop, 1.82f), new(0f, WingTop, 3.08f), new(0f, 1.09f, 3.25f)];
        Vector2[] section = [new(0.56f, 0f), new(1.06f, 0f), new(1.14f, -0.025f), new(1.18f, -0.09f), new(1.18f, -0.14f),
            new(1.13f, -0.14f), new(1.1f, -0.05f), new(0.56f, -0.04f)];
        m.Sweep(Paint, section, Paths.Rounded(line, 0.32f, m.Steps(4)));
        m.Block(Gap, new(0.4f, 0.98f, 1.7f), new(0.57f, 1.36f, 3.1f));
        Equipment.MudFlap(m, new(0.94f, 0.82f, 1.56f), 0.42f, 0.36f);

        var lamp = Truck.HeadLamp;
        m.Box(Paint, new(lamp.X, WingTop, lamp.Z - 0.16f), new(0.12f, 0.2f, 0.16f), 0.03f);
        Lamps.Round(m, HeadLens, Paint, lamp, 0.125f, 0.32f);
        Lamps.Guard(m, lamp, 0.14f);
        Lamps.Round(m, TurnLens, Paint, new(1.06f, WingTop + 0.05f, 2.82f), 0.045f, 0.14f);
        m.Cylinder(Cream, new(1.1f, 1.08f, 3.32f), new(1.15f, 1.75f, 3.34f), 0.009f, 4);
        m.Ball(SignalRed, new(1.15f, 1.76f, 3.34f), 0.026f, 6);
    }

    private void DrawSide(Modeller m)
    {
        var x = Greenhouse.HalfWidth + 0.012f;
        // The points are (Z, Y). The lower front corner is cut off where the wing comes down, and
        // the top at 1.87 stays just under the cream band, which starts at 1.88.
        CabFittings.Door(m, x, [new(0.78f, 1.2f), new(1.52f, 1.2f), new(1.68f, 1.46f), new(1.68f, 1.87f), new(0.78f, 1.87f)]);
        CabFittings.Badge(m, new(x, 1.5f, 1.2f), 0.16f);
        CabFittings.Mirror(m, new(x, 1.9f, 1.66f), 0.56f);
        CabFittings.GrabRail(m, new(x, 1.35f, 0.7f), new(x, 1.8f, 0.7f), Vector3.UnitX * 0.05f);
        CabFittings.Step(m, new(0.99f, 0.77f, 1.05f), 0.36f, 1f);
        // Reaches 0.02 above the cab's floor and overlaps the step, so no gap shows between them.
        m.Block(Chassis, new(0.48f, 0.78f, 0.6f), new(0.86f, Floor + 0.02f, 1.55f), 0.02f);
    }
}
