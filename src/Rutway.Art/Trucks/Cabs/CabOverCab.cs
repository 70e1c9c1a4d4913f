/*
 * Draws the whole cab into the mesh in the truck's space, where +Z is forwards. Draw raises the
 * painted shell from the outline of the Greenhouse, sets the glasshouse on it, and then hangs the
 * details on the face, roof, back and sides. Parts that depend on the chassis take their places
 * from TruckDimensions.CabOver; the others are fixed numbers that fit this shell. The side details
 * are written for the right and repeated by mirroring.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Cabs;

/// <summary>The flat-nosed 6x6: a tall cab over the engine, lamps in the bumper, and a spare wheel behind.</summary>
internal sealed class CabOverCab : ITruckCab
{
    private const float Floor = 1.5f;
    private const float NoseZ = 3.79f;
    private const float Side = 1.19f;

    public TruckDimensions Truck => TruckDimensions.CabOver;

    /// <summary>
    /// Its half width is 2 cm less than Side and the shell is drawn 2 cm outside its plan, so the
    /// painted sides end exactly at Side, where DrawSide puts its fittings.
    /// </summary>
    public Greenhouse Greenhouse { get; } = new()
    {
        HalfWidth = Side - 0.02f, Front = NoseZ - 0.05f, Back = 1.82f, Belt = 2.24f, Eaves = 2.96f, Rake = 0.16f, Corner = 0.14f, Crown =
            0.15f,
        SidePanes = [0.34f, 0.82f, 1f],
    };

    public Color FactoryColor => Color.Hex(0xD9702A);

    public void Draw(Modeller m)
    {
        var cab = Greenhouse;
        // The shell starts 1 cm inside the plan, swells to 2 cm outside within 4 cm of height, and
        // returns to the plan at the belt, where the glasshouse must meet it without a step.
        m.Loft(Paint, cab.Plan(-0.01f).AtY(Floor), cab.Plan(0.02f).AtY(Floor + 0.04f), cab.Plan(0.02f).AtY(1.85f),
            cab.Plan(0.02f).AtY(cab.Belt - 0.04f), cab.Plan().AtY(cab.Belt));
        // The bands are 2.3 cm outside the plan, 3 mm proud of the paint. At 2 cm they would lie
        // in the same surface and flicker.
        m.ExtrudeY(Cream, cab.Plan(0.023f), 2.04f, 2.15f);
        m.ExtrudeY(Plastic, cab.Plan(0.023f), 1.985f, 2.015f);
        // A dark mass fills the space under the floor, so that one can't look through below the
        // cab. It enters the shell by 2 cm to leave no slit.
        m.Block(Gap, new(-0.62f, 1.1f, 1.85f), new(0.62f, Floor + 0.02f, 3.6f));
        cab.Draw(m);
        cab.DrawVisor(m, Plastic);
        DrawFace(m);
        DrawRoof(m);
        DrawBack(m);
        foreach (var _ in m.BothSides())
            DrawSide(m);

        Equipment.FuelTank(m, Steel, new(0.86f, 0.9f, 0.6f), new(0.62f, 0.52f, 1.55f));
        // From here to the end of the method x is mirrored, so the positive values below land on
        // the left. Parts for the right must be drawn before this line.
        using var left = m.Scaled(new Vector3(-1f, 1f, 1f));
        Equipment.Locker(m, Chassis, new(0.85f, 0.92f, 0.9f), new(0.6f, 0.48f, 0.9f));
        Equipment.AirTank(m, new(0.98f, 0.8f, 0.08f), 0.62f);
        Equipment.AirTank(m, new(0.98f, 1.05f, 0.08f), 0.62f);
    }

    private void DrawFace(Modeller m)
    {
        // The painted front of the shell: 3.79 - 0.05 + 0.02 = 3.76. The grille, emblem and
        // indicators are set from it.
        var front = Greenhouse.Front + 0.02f;
        // Closes the face below the floor, overlapping the shell by 6 cm.
        m.Block(Paint, new(-Side + 0.02f, 1.27f, 3.3f), new(Side - 0.02f, Floor + 0.06f, front), 0.06f);
        m.ExtrudeZ(Plastic, Outline.Symmetric(new(0.62f, 1.36f), new(0.76f, 1.96f)).Rounded(0.06f, m.Steps(2)), front - 0.05f,
            front + 0.035f, 0.018f);
        CabFittings.Vent(m, Steel, new(0f, 1.67f, front + 0.036f), new(1.2f, 0.46f), 5);
        m.Cylinder(Chrome, new(0f, 1.7f, front), new(0f, 1.7f, front + 0.085f), 0.105f, 6, 0.015f);
        m.Cylinder(SignalRed, new(0f, 1.7f, front), new(0f, 1.7f, front + 0.09f), 0.065f, 6);
        // The bumper returns the Z of its front face, and the lamps below are set on that, so it
        // has to be drawn first.
        var face = FrontBumper.Draw(m, Truck, Chassis, 1.24f, 0.4f, drum: new(0f, 1.33f, 3.83f));
        foreach (var _ in m.BothSides())
        {
            // The truck's dimensions give the lamp's side and height; its depth comes from the
            // bumper. The two lenses sit 9.5 cm to either side of that point.
            var lamp = Truck.HeadLamp with { Z = face + 0.018f };
            m.Box(Gap, lamp - Vector3.UnitZ * 0.02f, new(0.42f, 0.21f, 0.02f));
            Lamps.Round(m, HeadLens, Plastic, lamp + Vector3.UnitX * 0.095f, 0.075f, 0.04f);
            Lamps.Round(m, HeadLens, Plastic, lamp - Vector3.UnitX * 0.095f, 0.075f, 0.04f);
            Lamps.Flat(m, MarkerLens, new(lamp.X, 0.97f, face + 0.004f), new(0.2f, 0.06f));
            Lamps.Pod(m, TurnLens, new(0.92f, 1.66f, front + 0.03f), new(0.17f, 0.1f), 0.04f);
            CabFittings.Vent(m, Paint, new(0.92f, 1.86f, front), new(0.2f, 0.15f), 3);
            CabFittings.GrabRail(m, new(0.3f, 2.19f, front), new(0.62f, 2.19f, front), Vector3.UnitZ * 0.05f);
        }
    }

    private void DrawRoof(Modeller m)
    {
        var top = Greenhouse.Top;
        m.Pipe(Steel, 0.022f, [new(-0.9f, top - 0.08f, 3.3f), new(-0.85f, top + 0.07f, 3.35f), new(0.85f, top + 0.07f, 3.35f),
            new(0.9f, top - 0.08f, 3.3f)], sides: 6);
        // Four lamps at x = -0.6, -0.2, 0.2 and 0.6, above the bar, whose straight part is 7 cm
        // over the roof.
        foreach (var x in Modeller.Spread(-0.6f, 0.6f, 4))
            Lamps.Pod(m, HeadLens, new(x, top + 0.15f, 3.41f), new(0.2f, 0.11f), 0.1f);

        Greenhouse.DrawMarkers(m, 2, 0.92f);
        m.Box(Cream, new(0f, top + 0.03f, 2.5f), new(0.8f, 0.14f, 0.62f), 0.05f);
        CabFittings.Aerial(m, new(-1f, top - 0.1f, 2f), 0.9f);
    }

    private void DrawBack(Modeller m)
    {
        // A shelf behind the cab. Its top at 1.26 is also the height passed to the air filter
        // below, so the two should change together.
        m.Block(Chassis, new(-1.08f, 1.18f, 1.3f), new(1.08f, 1.26f, 1.74f), 0.015f);
        Equipment.SpareWheel(m, new(-0.1f, 1.84f, 1.56f), Truck.WheelScale, yaw: -90f);
        CabFittings.AirFilter(m, Truck.AirIntake, 1.26f, 0.16f);
        CabFittings.ExhaustStack(m, Truck.ExhaustTips[0], 1.3f, 0.12f);
    }

    private void DrawSide(Modeller m)
    {
        // Passing the same axle twice makes a guard over that one wheel, where Decks spans
        // several.
        Equipment.Mudguard(m, Plastic, Truck, Truck.Axles[0].Z, Truck.Axles[0].Z);
        // The outline is in (z, y) and lies 4 mm outside the paint. Its top at 2.2 stays below the
        // belt at 2.24, and the grab rail stands 6 cm behind its rear edge.
        CabFittings.Door(m, Side + 0.004f, [new(2.46f, 1.57f), new(3.57f, 1.57f), new(3.57f, 2.2f), new(2.46f, 2.2f)]);
        CabFittings.Badge(m, new(Side, 1.78f, 3.05f), 0.15f);
        CabFittings.SideVent(m, Paint, new(Side, 1.76f, 2.18f), new(0.34f, 0.24f), 4);
        CabFittings.Mirror(m, new(Side - 0.01f, 2.2f, 3.55f), 0.7f);
        CabFittings.GrabRail(m, new(Side, 1.6f, 2.4f), new(Side, 2.2f, 2.4f), Vector3.UnitX * 0.05f);
        CabFittings.Ladder(m, new(Side - 0.08f, 1.3f, 3.41f), 0.6f, 2, 0.32f);
    }
}
