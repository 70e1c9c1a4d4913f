/*
 * Draws the cab and the engine house behind it as separate solids in the truck's space. The cab's
 * lower part is one side profile extruded across the full width, with the Greenhouse on top;
 * DrawFace and DrawSide decorate it. DrawEngineHouse fills the space behind, and DrawWalkway runs
 * along its flank at the height Deck. Many numbers repeat corners of the two profiles, so a change
 * of shape has to be carried through to the parts that lie on it.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Cabs;

/// <summary>The heavy 8x8: a wide, faceted cab slung ahead of the axles, and a louvred engine house with twin stacks behind it.</summary>
internal sealed class HeavyCab : ITruckCab
{
    private const float Side = 1.36f;
    private const float Deck = 1.72f;

    public TruckDimensions Truck => TruckDimensions.Heavy;

    /// <summary>
    /// Belt equals the top of the body profile in Draw, 2.3, so the glass starts where the paint
    /// ends. The front lies 4 cm behind the profile's upper edge, which leaves a narrow ledge.
    /// </summary>
    public Greenhouse Greenhouse { get; } = new()
    {
        HalfWidth = Side - 0.045f, Front = 4.98f, Back = 3.445f, Belt = 2.3f, Eaves = 2.98f, Rake = 0.3f, Lean = 0.14f, Corner =
            0.08f, Crown = 0.11f,
        ScreenPanes = [0f, 0.33f, 0.67f, 1f], SidePanes = [0.2f, 0.7f, 1f],
    };

    public Color FactoryColor => Color.Hex(0xB5362B);

    public void Draw(Modeller m)
    {
        // Side view as (z, y), from the lower rear corner round the nose. The nose is upright at
        // 5.15 and slopes back from (5.15, 2.02) to (5.02, 2.3).
        Vector2[] body = [new(3.4f, 1.62f), new(3.62f, 1.28f), new(5f, 1.28f), new(5.15f, 1.45f), new(5.15f, 2.02f), new(5.02f, 2.3f),
            new(3.4f, 2.3f)];
        m.ExtrudeX(Paint, body, -Side, Side, 0.06f);
        Greenhouse.Draw(m);
        Greenhouse.DrawVisor(m, Cream);
        Greenhouse.DrawMarkers(m, 5, 0.6f);
        m.Cylinder(Paint, new(0.5f, Greenhouse.Top - 0.02f, 4.05f), new(0.5f, Greenhouse.Top + 0.06f, 4.05f), 0.32f, 14, 0.025f);
        DrawFace(m);
        DrawEngineHouse(m);
        foreach (var _ in m.BothSides())
        {
            DrawSide(m);
            DrawWalkway(m);
            Lamps.Beacon(m, new(0.92f, Greenhouse.Top, 3.72f));
            // One tip is enough, as mirroring makes the second stack.
            CabFittings.ExhaustStack(m, Truck.ExhaustTips[1], Deck + 0.08f, 0.14f);
            Equipment.FuelTank(m, Steel, new(0.94f, 1.06f, -0.66f), new(0.7f, 0.62f, 0.92f));
        }
    }

    private void DrawFace(Modeller m)
    {
        m.Box(Plastic, new(0f, 1.74f, 5.15f), new(2.5f, 0.48f, 0.04f), 0.018f);
        CabFittings.Vent(m, Iron, new(0f, 1.76f, 5.172f), new(1.3f, 0.36f), 4);
        // Here the returned face carries the warning stripes; the headlamps keep the depth of
        // Truck.HeadLamp.
        var face = FrontBumper.Draw(m, Truck, Chassis, 1.42f, 0.34f, drum: new(0f, 1.47f, 5.2f));
        // The band lies on the slope of the nose: it goes back 0.13 over a rise of 0.28, which is
        // 24.9 degrees, and its middle is at z = 5.085 and y = 2.16. New corners in the body
        // profile need a new angle and place here.
        using (m.At(new(0f, 2.16f, 5.086f), pitch: -24.9f))
            m.Box(Cream, default, new(2.56f, 0.13f, 0.01f));

        foreach (var _ in m.BothSides())
        {
            var lamp = Truck.HeadLamp + new Vector3(0f, 0.02f, 0.025f);
            // The offsets are uneven: the lamps are 25 cm apart, with the middle of the pair 1.5
            // cm inwards of the given point.
            foreach (var offset in (float[])[-0.14f, 0.11f])
            {
                Lamps.Round(m, HeadLens, Plastic, lamp + Vector3.UnitX * offset, 0.095f, 0.05f);
                Lamps.Guard(m, lamp + Vector3.UnitX * offset, 0.11f);
            }

            Lamps.Flat(m, TurnLens, lamp + new Vector3(0f, 0.2f, -0.012f), new(0.42f, 0.07f));
            Equipment.WarningStripes(m, SignalYellow, Plastic, new(0.94f, 1.25f, face), new(0.62f, 0.17f));
        }
    }

    private void DrawEngineHouse(Modeller m)
    {
        var section = Outline.Symmetric(new(0.95f, 1.38f), new(0.95f, 2.55f), new(0.7f, 2.86f));
        m.ExtrudeZ(Paint, section, 1.25f, 3.32f, 0.05f);
        // The engine house ends at 3.32 and the cab begins at 3.4. This dark block reaches into
        // both and closes the gap between them.
        m.Block(Gap, new(-0.8f, 1.4f, 3.3f), new(0.8f, 2.3f, 3.45f));
        CabFittings.AirFilter(m, Truck.AirIntake, 2.84f, 0.26f);
        m.Cylinder(Plastic, new(0f, 2.84f, 1.85f), new(0f, 2.91f, 1.85f), 0.44f, 16, 0.02f);
        // Rings of 0.12, 0.25 and 0.38 m form a grille within the round cover of 0.44 m.
        foreach (var radius in Modeller.Spread(0.12f, 0.38f, 3))
            m.Hoop(Steel, new(0f, 2.915f, 1.85f), Vector3.UnitY, radius, 0.012f, 12);

        // Turned half round to face the rear, 5 mm outside the wall at 1.25.
        using (m.At(new(0f, 2.2f, 1.245f), yaw: 180f))
            CabFittings.Vent(m, Iron, default, new(1.4f, 0.8f), 7);

        foreach (var _ in m.BothSides())
        {
            // Vents centred 1 m apart and 0.72 wide, which leaves 0.28 m of wall between them.
            foreach (var z in Modeller.Spread(1.9f, 2.9f, 2))
                CabFittings.SideVent(m, Paint, new(0.95f, 2.26f, z), new(0.72f, 0.44f), 6);

            m.Block(Cream, new(0.95f, 1.87f, 1.32f), new(0.955f, 1.98f, 3.26f));
            // The rail follows the sloping shoulder of the section, which at x = 0.85 is 2.67
            // high, and stands off diagonally, up and outwards.
            CabFittings.GrabRail(m, new(0.85f, 2.67f, 1.7f), new(0.85f, 2.67f, 3.1f), new(0.07f, 0.07f, 0f));
        }
    }

    private static void DrawSide(Modeller m)
    {
        m.Block(Cream, new(Side, 2.1f, 3.46f), new(Side + 0.003f, 2.21f, 5f));
        CabFittings.Door(m, Side + 0.002f, [new(3.78f, 1.38f), new(4.82f, 1.38f), new(4.82f, 2.23f), new(3.78f, 2.23f)]);
        CabFittings.Badge(m, new(Side, 1.74f, 4.3f), 0.2f);
        CabFittings.Mirror(m, new(Side - 0.04f, 2.27f, 4.8f), 0.62f);
        CabFittings.GrabRail(m, new(Side, 1.6f, 3.66f), new(Side, 2.2f, 3.66f), Vector3.UnitX * 0.05f);
        CabFittings.Ladder(m, new(Side - 0.09f, 1.3f, 4.2f), 0.56f, 2, 0.55f);
    }

    /// <summary>One long guard over both steering axles, which is also the walkway beside the engine.</summary>
    private static void DrawWalkway(Modeller m)
    {
        // Side view as (z, y). The line runs one sheet thickness, 6 cm, below Deck to bring the
        // walking surface up to it, and drops at both ends to cover the wheels.
        Vector2[] line = [new(-0.14f, 1.2f), new(0.18f, Deck - 0.06f), new(3.22f, Deck - 0.06f), new(3.5f, 1.26f)];
        m.ExtrudeX(Chassis, Outline.Sheet(line, 0.06f), 0.82f, 1.42f, 0.018f);
        // The tread starts at 0.98, 3 cm outside the engine house, while the guard itself runs on
        // beneath that wall.
        m.Block(Steel.Shaded(0.8f), new(0.98f, Deck, 1.62f), new(1.36f, Deck + 0.008f, 3.15f));
        Equipment.MudFlap(m, new(1.13f, 1.22f, -0.17f), 0.54f, 0.6f);
        Equipment.JerryCan(m, Olive, new(1.08f, Deck, 2.4f));
        // A quarter turn points the lamp outwards. It sits 5 mm outside the guard's edge at 1.42,
        // halfway up the thickness of the sheet.
        using var sideways = m.At(new(1.425f, Deck - 0.03f, 1.62f), yaw: 90f);
        Lamps.Flat(m, MarkerLens, default, new(0.14f, 0.045f));
    }
}
