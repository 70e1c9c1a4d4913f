/*
 * Adds the solids of a short off-roader to a Modeller, in metres with +Z forward and +X to the
 * right. Draw extrudes one side outline across the full width, sets the greenhouse on it, and then
 * adds bonnet, face, rack, sides and snorkel. Side, NoseZ and Arch are shared by the outline and
 * the parts fixed to it, so changing one moves both. Lamp, intake and exhaust positions come from
 * TruckDimensions.Scout.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Cabs;

/// <summary>The short 4x4: a slab-sided body with flared arches, a bull bar, a snorkel and a loaded roof rack.</summary>
internal sealed class ScoutCab : ITruckCab
{
    private const float Side = 0.92f;
    private const float NoseZ = 2.3f;

    /// <summary>
    /// The front wheel opening as (Z, Y) points from rear to front. That order matters, because the
    /// body outline runs along its underside through them; DrawSide makes the flare from the same
    /// points.
    /// </summary>
    private static readonly Vector2[] Arch = [new(0.9f, 0.78f), new(1.16f, 1.22f), new(2f, 1.22f), new(2.2f, 0.98f)];

    public TruckDimensions Truck => TruckDimensions.Scout;

    /// <summary>
    /// Stands 0.035 inside the flanks, which leaves a shoulder. Belt equals the body's top of 1.62,
    /// and Front and Back fall within the level stretch from Z 0 to 1.3.
    /// </summary>
    public Greenhouse Greenhouse { get; } = new()
    {
        HalfWidth = Side - 0.035f, Front = 1.24f, Back = 0.035f, Belt = 1.62f, Eaves = 2.2f, Rake = 0.22f, Corner = 0.07f, Crown = 0.09f,
        SidePanes = [0.14f, 1f], Roof = Cream,
    };

    public Color FactoryColor => Color.Hex(0x7C8F4A);

    public void Draw(Modeller m)
    {
        Vector2[] body = [new(0f, 0.78f), .. Arch, new(NoseZ, 0.98f), new(NoseZ, 1.53f), new(1.3f, 1.62f), new(0f, 1.62f)];
        m.ExtrudeX(Paint, body, -Side, Side, 0.05f);
        // The arch is cut through the whole width of the body. This dark block fills the middle of
        // it and leaves 0.36 m on each side for the wheel.
        m.Block(Gap, new(-0.56f, 0.82f, 0.9f), new(0.56f, 1.24f, 2.24f));
        Greenhouse.Draw(m);
        DrawBonnet(m);
        DrawFace(m);
        DrawRoofRack(m);
        foreach (var _ in m.BothSides())
            DrawSide(m);

        DrawSnorkel(m, Truck.AirIntake);
        CabFittings.Aerial(m, new(-0.84f, 1.58f, 1.45f), 1.2f);
        var tip = Truck.ExhaustTips[0];
        m.Cylinder(Steel, new(-0.64f, 0.78f, 0.1f), new(-0.64f, 0.78f, -0.45f), 0.1f, 10, 0.03f);
        // Starts inside the silencer, which ends at Z -0.45, and runs back to the Z of the tip
        // before it turns, so the last leg lies across the truck.
        m.Pipe(Chrome.Shaded(0.8f), 0.042f, [new(-0.64f, 0.78f, -0.4f), new(-0.64f, 0.75f, tip.Z), tip], 0.14f);
        Equipment.FuelTank(m, Chassis, new(0.69f, 0.82f, -0.38f), new(0.42f, 0.34f, 0.66f));
    }

    private static void DrawBonnet(Modeller m)
    {
        // Matches the slope of the body outline, which falls 0.09 over the metre from Z 1.3 to
        // 2.3, about 5.1 degrees; the origin is the middle of that slope. Change the outline and
        // this frame must follow.
        using var sloping = m.At(new(0f, 1.575f, 1.8f), pitch: 5.1f);
        m.Loft(Paint, Lid(0f).AtY(-0.02f), Lid(0f).AtY(0.035f), Lid(0.025f).AtY(0.065f), Lid(0.09f).AtY(0.08f));
        foreach (var _ in m.BothSides())
        {
            // The lid's top is at 0.08, so the stripe starts inside it and stands 0.004 proud. Its
            // ends keep 0.01 within the top's smallest outline.
            m.Block(Cream, new(0.09f, 0.07f, -0.42f), new(0.25f, 0.084f, 0.39f));
            m.Box(Plastic, new(0.63f, 0.02f, 0.25f), new(0.05f, 0.07f, 0.05f));
            m.Box(Iron, new(0.77f, 0.004f, -0.05f), new(0.16f, 0.012f, 0.7f));
        }

        // Gives (X, Z) points, with each edge drawn in by the inset. An inset of 0.09 turns the
        // rear half width of 0.66 into 0.57 and the length from -0.52..0.49 into -0.43..0.40.
        Vector2[] Lid(float inset) =>
            Outline.Symmetric(new(0.66f - inset, inset - 0.52f), new(0.6f - inset, 0.49f - inset)).Rounded(0.1f, m.Steps(2));
    }

    private void DrawFace(Modeller m)
    {
        m.Box(Plastic, new(0f, 1.31f, NoseZ), new(1.66f, 0.36f, 0.04f), 0.018f);
        CabFittings.Vent(m, Steel, new(0f, 1.31f, NoseZ + 0.02f), new(0.92f, 0.28f), 4);
        // The bull bar, its side hoops and its lamps are placed from the returned Z, so the bumper
        // comes first.
        var face = FrontBumper.Draw(m, Truck, Chassis, 1f, 0.17f, drum: new(0f, 1.08f, 2.43f));
        m.Pipe(Chassis, 0.032f, [new(-0.45f, 1f, face - 0.06f), new(-0.43f, 1.54f, face), new(0.43f, 1.54f, face),
            new(0.45f, 1f, face - 0.06f)], 0.14f);
        foreach (var _ in m.BothSides())
        {
            Lamps.Round(m, HeadLens, Plastic, Truck.HeadLamp + Vector3.UnitZ * 0.015f, 0.11f, 0.06f);
            Lamps.Flat(m, TurnLens, new(0.7f, 1.07f, NoseZ + 0.01f), new(0.2f, 0.06f));
            m.Pipe(Chassis, 0.022f, [new(0.44f, 1.49f, face - 0.01f), new(0.88f, 1.49f, face - 0.13f), new(0.88f, 1f, face - 0.13f)], 0.12f,
                6);
            Lamps.Round(m, MarkerLens, Plastic, new(0.24f, 1.43f, face + 0.03f), 0.06f, 0.08f);
        }
    }

    private static void DrawSide(Modeller m)
    {
        // Starts 0.08 inside the flank, which hides the joint, and stands out 0.16 beyond it.
        m.ExtrudeX(Plastic, Outline.Sheet([.. Arch.Select(point => point - Vector2.UnitY * 0.015f)], 0.075f), Side - 0.08f, Side + 0.16f,
            0.025f);
        // The slanting front edge runs nearly parallel to the rear of the arch, about 0.14 behind
        // it, so a change to Arch calls for a look at these points too.
        CabFittings.Door(m, Side, [new(0.2f, 0.88f), new(0.82f, 0.88f), new(1.08f, 1.34f), new(1.08f, 1.565f), new(0.2f, 1.565f)]);
        CabFittings.Badge(m, new(Side, 1.18f, 0.56f), 0.15f);
        CabFittings.SideVent(m, Plastic, new(Side, 1.43f, 1.5f), new(0.3f, 0.11f), 3);
        CabFittings.Mirror(m, new(Side - 0.03f, 1.6f, 1.02f), 0.4f);
        m.Pipe(Chassis, 0.035f, [new(0.5f, 0.8f, 0.08f), new(1.04f, 0.69f, 0.1f), new(1.04f, 0.69f, 0.8f), new(0.5f, 0.8f, 0.82f)], 0.1f);
        CabFittings.Step(m, new(0.94f, 0.71f, 0.45f), 0.18f, 0.55f);
    }

    private void DrawRoofRack(Modeller m)
    {
        var y = Greenhouse.Top + 0.05f;
        var rim = Outline.Between(-0.76f, 0.06f, 0.76f, 1.02f).Rounded(0.1f, m.Steps(2));
        // The first point is repeated at the end because the pipe is an open path. The rim is
        // already rounded, so no bend is asked for.
        m.Pipe(Chassis, 0.018f, [.. rim.AtY(y + 0.14f), rim.AtY(y + 0.14f)[0]], 0f, 5);
        foreach (var z in Modeller.Spread(0.18f, 0.9f, 3))
            m.Pipe(Chassis, 0.016f, [new(-0.76f, y + 0.14f, z), new(-0.8f, y - 0.12f, z), new(-0.7f, y, z), new(0.7f, y, z),
                new(0.8f, y - 0.12f, z), new(0.76f, y + 0.14f, z)], 0f, 4);

        foreach (var x in Modeller.Spread(-0.48f, 0.48f, 4))
            Lamps.Round(m, HeadLens, Plastic, new(x, y + 0.1f, 1.11f), 0.07f, 0.1f);

        m.Box(Olive, new(-0.34f, y + 0.13f, 0.48f), new(0.62f, 0.23f, 0.56f), 0.035f);
        // A centimetre larger than the olive box in height and length, so it shows as a band
        // around it.
        m.Box(Plastic, new(-0.34f, y + 0.13f, 0.48f), new(0.05f, 0.24f, 0.57f));
        m.Cylinder(Finish.Matte(0xB79A68), new(0.12f, y + 0.11f, 0.14f), new(0.12f, y + 0.11f, 0.9f), 0.1f, 8, 0.03f);
        // The can is drawn at the origin of this frame, so it is laid on its side there and not
        // swung around the truck's middle.
        using var lying = m.At(new(0.7f, y + 0.1f, 0.5f), roll: 90f);
        Equipment.JerryCan(m, SignalRed, default);
    }

    private static void DrawSnorkel(Modeller m, Vector3 mouth)
    {
        // The lower three points are fixed to the flank and just the last follows the mouth,
        // ending inside the head drawn next.
        m.Pipe(Plastic, 0.05f, [new(0.85f, 1.44f, 1.32f), new(0.98f, 1.46f, 1.3f), new(0.97f, 1.7f, 1.25f),
            mouth - new Vector3(0.08f, 0.04f, 0.04f)], 0.08f);
        m.Box(Plastic, mouth - Vector3.UnitX * 0.08f, new(0.14f, 0.14f, 0.22f), 0.03f);
        // The head's front is 0.11 ahead of the mouth; this plate reaches 0.113, so it shows 0.003
        // in front.
        m.Box(Gap, mouth + new Vector3(-0.08f, 0f, 0.108f), new(0.085f, 0.085f, 0.01f));
    }
}
