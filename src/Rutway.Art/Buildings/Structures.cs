using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Buildings.BuildingParts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Buildings;

/// <summary>The kinds of buildings that stand in the yards of the land's places.</summary>
public static class Structures
{
    private const float WeatherMastHeight = 14f;

    private static readonly Finish Plaster = Finish.Matte(0xD9D2C0);
    private static readonly Finish BlueSheet = Finish.Satin(0x3F6E9A);
    private static readonly Finish GreenSheet = Finish.Satin(0x55704A);
    private static readonly Finish RedPaint = Finish.Satin(0xA6402E);

    private static readonly Vector3 CrusherBeltLow = new(-4.4f, 1f, 0f), CrusherBeltHigh = new(5.2f, 5.4f, 0f);
    private static readonly Vector3 WeatherMastFoot = new(2f, 0.24f, 0f);

    /// <summary>The players' garage at the base: a steel hall with two numbered doors.</summary>
    public static Building GarageHall { get; } = Building.Block("Garage", new(10f, 7f), 7f, m =>
    {
        Hall(m, 20f, 14f, 6.5f, 1.6f, Sheeting, Roofing);
        foreach (var (i, x) in ((float[])[-5f, 5f]).Index())
        {
            RollerDoor(m, new(x, 0f, 7f), 5.2f, 4.8f, Finish.Satin(0x7C878E));
            Stencil.Draw(m, Amber with { Glow = 0.3f }, $"{i + 1:00}", new(x, 5.75f, 7.42f), 0.6f);
            m.Box(Finish.Glowing(0xFFEBC8, 2.2f), new(x, 6.25f, 7.25f), new(1.6f, 0.08f, 0.16f));
            using var stripes = m.At(new(x, 0.6f, 7.08f));
            foreach (var _ in m.BothSides())
            {
                using var post = m.At(new(2.75f, 0f, 0f), roll: 90f);
                Equipment.WarningStripes(m, SignalYellow, Plastic, default, new(1.2f, 0.2f));
            }
        }
    });

    /// <summary>A plastered block of two storeys with a flat roof, for the base and the depot.</summary>
    public static Building Office { get; } = Building.Block("Office", new(4.5f, 3.5f), 6.6f, m =>
    {
        m.Box(Footing, new(0f, 0.2f, 0f), new(9.2f, 0.4f, 7.2f));
        m.Box(Plaster, new(0f, 3.2f, 0f), new(9f, 6f, 7f));
        m.Box(Trim.Shaded(0.85f), new(0f, 3.2f, 0f), new(9.08f, 0.16f, 7.08f));
        FlatRoof(m, Roofing, 9f, 7f, 6.2f);
        foreach (var (floor, y) in ((float[])[1.9f, 4.9f]).Index())
        {
            foreach (var (i, x) in ((float[])[-3.2f, -1.4f, 1.4f, 3.2f]).Index())
            {
                if (floor == 0 && MathF.Abs(x) < 2f)
                    continue;
                Window(m, new(x, y, 3.5f), new(1.2f, 1.3f), lit: (i + floor) % 3 == 0);
                using var back = m.At(Vector3.Zero, yaw: 180f);
                Window(m, new(x, y, 3.5f), new(1.2f, 1.3f));
            }

            foreach (var _ in m.BothSides())
            {
                using var side = m.At(new(4.5f, 0f, 0f), yaw: 90f);
                Window(m, new(-1.5f, y, 0f), new(1.2f, 1.3f), lit: floor == 1);
                Window(m, new(1.5f, y, 0f), new(1.2f, 1.3f));
            }
        }

        Door(m, new(0f, 0.4f, 3.5f), Finish.Satin(0x3A4F57), 1.4f, 2.3f);
        m.Box(Roofing, new(0f, 3f, 4.2f), new(2.6f, 0.12f, 1.4f));
        m.Box(Concrete, new(0f, 0.2f, 4.3f), new(2.6f, 0.4f, 1.6f));
    });

    /// <summary>Two fuel tanks on cradles with a ladder and a pump between them.</summary>
    public static Building TankFarm { get; } = Building.Block("Fuel tanks", new(4f, 4.5f), 3.6f, m =>
    {
        m.Box(Concrete, new(0f, 0.15f, 0f), new(8f, 0.3f, 9f));
        foreach (var _ in m.BothSides())
        {
            foreach (var z in (float[])[-2.6f, 2.6f])
                m.Box(Steelwork, new(1.9f, 0.75f, z), new(1.8f, 0.9f, 0.3f));
            m.Lathe(Finish.Satin(0xC9CCC8), new(1.9f, 1.95f, 0f), Vector3.UnitZ,
                [new(0f, -3.9f), new(0.9f, -3.8f), new(1.25f, -3.5f), new(1.25f, 3.5f), new(0.9f, 3.8f), new(0f, 3.9f)], 18);
            m.Hoop(Amber, new(1.9f, 1.95f, 0f), Vector3.UnitZ, 1.27f, 0.05f, 18);
        }

        m.Box(Steelwork, new(0f, 1.2f, 3.2f), new(0.6f, 1.2f, 0.5f));
        m.Pipe(Steelwork, 0.06f, [new(-1f, 1.2f, 3.2f), new(-0.3f, 1.2f, 3.2f), new(0.3f, 1.2f, 3.2f), new(1f, 1.2f, 3.2f)]);
    });

    /// <summary>The canopy over a fuel zone, with a pump island to the right of the lane under it.</summary>
    public static Building FuelCanopy { get; } = new("Fuel canopy", new(5.6f, 4.6f),
        [.. Posts(5f, 4f, 5.4f), new Bounds(new(2.6f, -1f, -2.6f), new(3.8f, 1.8f, 2.6f))], m =>
        {
            foreach (var corner in Corners(5f, 4f))
                m.Box(Trim, corner + new Vector3(0f, 2.7f, 0f), new(0.36f, 5.4f, 0.36f), 0.04f);

            m.Box(Trim, new(0f, 5.8f, 0f), new(11.2f, 0.9f, 9.2f), 0.06f);
            foreach (var _ in m.BothEnds())
                m.Box(Amber, new(0f, 5.75f, 4.62f), new(11.2f, 0.3f, 0.04f));
            foreach (var _ in m.BothSides())
                m.Box(Amber, new(5.62f, 5.75f, 0f), new(0.04f, 0.3f, 9.2f));
            foreach (var x in (float[])[-3f, 0f, 3f])
                m.Face(Finish.Glowing(0xFFF2DC, 2.4f), -Vector3.UnitY, Outline.Between(x - 0.6f, -3f, x + 0.6f, 3f).AtY(5.34f));

            m.Box(Concrete, new(3.2f, 0.12f, 0f), new(1.2f, 0.24f, 5.2f), 0.05f);
            foreach (var z in (float[])[-1.4f, 1.4f])
                Pump(m, new(3.2f, 0.24f, z));
        });

    /// <summary>The filling station's shop.</summary>
    public static Building Kiosk { get; } = Building.Block("Kiosk", new(3.2f, 2.5f), 3.6f, m =>
    {
        m.Box(Footing, new(0f, 0.15f, 0f), new(6.6f, 0.3f, 5.2f));
        m.Box(Plaster, new(0f, 1.75f, 0f), new(6.2f, 3f, 4.8f));
        FlatRoof(m, Roofing, 6.2f, 4.8f, 3.25f);
        m.Box(Amber, new(0f, 3.35f, 2.52f), new(6.4f, 0.36f, 0.06f));
        Window(m, new(-1.3f, 1.75f, 2.4f), new(2.6f, 1.7f), lit: true, Steelwork);
        Door(m, new(1.7f, 0.3f, 2.4f), Windows, 1.1f, 2.2f);
        using var back = m.At(Vector3.Zero, yaw: 180f);
        Window(m, new(0f, 2f, 2.4f), new(1.2f, 0.9f));
    });

    /// <summary>A steel portal with brushes and spray bars over the wash zone's lane.</summary>
    // The brushes give way to a truck, so only the frame is solid.
    public static Building WashPortal { get; } = new("Wash portal", new(4f, 3.4f), [.. Posts(3.6f, 3f, 5f)], m =>
        {
            foreach (var corner in Corners(3.6f, 3f))
                m.Box(BlueSheet, corner + new Vector3(0f, 2.5f, 0f), new(0.3f, 5f, 0.3f), 0.03f);
            foreach (var _ in m.BothEnds())
            {
                m.Box(BlueSheet, new(0f, 5.1f, 3f), new(7.6f, 0.4f, 0.3f), 0.03f);
                m.Box(Trim, new(0f, 5.1f, 3.17f), new(7.2f, 0.16f, 0.03f));
            }

            foreach (var _ in m.BothSides())
            {
                m.Box(BlueSheet, new(3.6f, 5.1f, 0f), new(0.3f, 0.4f, 6.3f), 0.03f);
                m.Cylinder(Steelwork, new(2.6f, 0.2f, 0f), new(2.6f, 4.2f, 0f), 0.06f, 6);
            }

            foreach (var z in (float[])[-1.8f, 1.8f])
            {
                m.Cylinder(Chrome, new(-3.4f, 4.7f, z), new(3.4f, 4.7f, z), 0.06f, 6);
                foreach (var x in Modeller.Spread(-2.8f, 2.8f, 8))
                    m.Cone(Chrome, new(x, 4.7f, z), new(x, 4.55f, z), 0.03f, 0.015f, 5);
            }

            foreach (var z in Modeller.Spread(-2.6f, 2.6f, 14))
                m.Face(Gap, Vector3.UnitY, Outline.Between(-1.4f, z - 0.08f, 1.4f, z + 0.08f).AtY(0.012f));
        })
    {
        // Each brush sweeps the truck's side from front to back.
        Parts = [MovingParts.Brush(new(2.6f, 0.4f, 0f), 150f), MovingParts.Brush(new(-2.6f, 0.4f, 0f), -150f)],
    };

    /// <summary>The wash's plant room, with a water tank.</summary>
    public static Building PlantRoom { get; } = Building.Block("Plant room", new(2.6f, 2.4f), 3.8f, m =>
    {
        m.Box(Footing, new(0f, 0.1f, 0f), new(5.2f, 0.2f, 4.8f));
        using (m.At(new(-0.9f, 0f, 0f)))
        {
            m.Box(BlueSheet, new(0f, 1.45f, 0f), new(3.2f, 2.7f, 4.4f));
            FlatRoof(m, Roofing, 3.2f, 4.4f, 2.8f);
            Door(m, new(0f, 0.2f, 2.2f), Steelwork, 1f, 2.1f);
        }

        m.Cylinder(Finish.Satin(0xD8DCDA), new(1.6f, 0.2f, 0f), new(1.6f, 3.6f, 0f), 0.95f, 16);
        m.Pipe(Steelwork, 0.05f, [new(1.6f, 3.2f, 0.9f), new(1.6f, 3.2f, 1.8f), new(1.6f, 4.4f, 2.2f)]);
    });

    /// <summary>The workshop: a hall with two doors, tyres and drums about it.</summary>
    public static Building WorkshopHall { get; } = Building.Block("Workshop", new(8.5f, 6.5f), 7.6f, m =>
    {
        Hall(m, 16f, 12f, 6f, 1.6f, Finish.Satin(0x8C5A3A), Roofing);
        foreach (var x in (float[])[-4f, 4f])
        {
            RollerDoor(m, new(x, 0f, 6f), 4.6f, 4.6f, Finish.Satin(0x6D7880));
            m.Box(Finish.Glowing(0xFFEBC8, 2.2f), new(x, 5.5f, 6.25f), new(1.4f, 0.08f, 0.16f));
        }

        TyreStack(m, new(-7.6f, 0f, 6.9f), 5);
        TyreStack(m, new(-6.6f, 0f, 7.3f), 3);
        foreach (var (i, x) in ((float[])[7f, 7.6f, 7.3f]).Index())
            Drum(m, new(x, 0f, 6.7f + 0.55f * i), i == 1 ? RedPaint : BlueSheet);
    });

    /// <summary>A long store with a loading dock along its front.</summary>
    public static Building Warehouse { get; } = new("Warehouse", new(11f, 8.6f),
        [new Bounds(new(-11f, -1f, -7f), new(11f, 9f, 7f)), new Bounds(new(-9f, -1f, 7f), new(9f, 1.2f, 8.6f))], m =>
        {
            Hall(m, 22f, 14f, 7f, 1.8f, GreenSheet, Roofing);
            RollerDoor(m, new(-4.5f, 1.2f, 7f), 4f, 4.2f, Finish.Satin(0x7C878E));
            RollerDoor(m, new(4.5f, 1.2f, 7f), 4f, 4.2f, Finish.Satin(0x7C878E));
            m.Box(Concrete, new(0f, 0.6f, 7.8f), new(18f, 1.2f, 1.6f));
            m.Box(Finish.Matte(0x1E1E1E), new(0f, 0.6f, 8.62f), new(18f, 0.5f, 0.06f));
            m.Box(Roofing, new(0f, 5.9f, 8.2f), new(18.6f, 0.14f, 2.6f));
            foreach (var (i, x) in ((float[])[-7.5f, -1f, 1.4f, 7f]).Index())
                Pallet(m, new(x, 1.2f, 7.7f), i);
        });

    /// <summary>Three shipping containers, two on the ground and one on top.</summary>
    public static Building Containers { get; } = Building.Block("Containers", new(3.1f, 2.6f), 5.3f, m =>
    {
        ShippingContainer(m, new(0f, 0f, -1.27f), Finish.Satin(0x9A3B2A));
        ShippingContainer(m, new(0.15f, 0f, 1.27f), BlueSheet);
        using var top = m.At(new(-0.1f, 2.6f, 0f), yaw: 3f);
        ShippingContainer(m, default, GreenSheet);
    });

    /// <summary>An open timber shed with the saw bench under it and sawdust beside it.</summary>
    public static Building SawShed { get; } = new("Saw shed", new(7.4f, 4.6f),
        [.. Posts(6.8f, 3.8f, 5f), new Bounds(new(-5f, -1f, -0.8f), new(5f, 1.2f, 0.8f))], m =>
        {
            foreach (var x in Modeller.Spread(-6.8f, 6.8f, 5))
            {
                foreach (var z in (float[])[-3.8f, 3.8f])
                    m.Box(Weathered.Varied((int)(x * 3f + z)), new(x, 2.3f, z), new(0.28f, 4.6f, 0.28f));
            }

            foreach (var z in (float[])[-3.8f, 3.8f])
                m.Box(Weathered, new(0f, 4.5f, z), new(14f, 0.32f, 0.3f));
            GableRoof(m, RustyRoof, 14f, 7.6f, 4.6f, 1.7f, 0.6f);
            m.Box(Steelwork, new(0f, 0.55f, 0f), new(10f, 0.14f, 1.4f));
            foreach (var x in Modeller.Spread(-4.6f, 4.6f, 5))
            {
                foreach (var z in (float[])[-0.55f, 0.55f])
                    m.Box(Steelwork, new(x, 0.25f, z), new(0.12f, 0.5f, 0.12f));
            }

            m.Cylinder(Finish.Metal(0xC8CCD0, 0.7f), new(0f, 0.9f, -0.02f), new(0f, 0.9f, 0.02f), 0.7f, 24);
            m.Box(Amber, new(0f, 1.3f, 0f), new(1.8f, 0.5f, 0.24f), 0.04f);
            using (m.At(new(2.5f, 0.62f, 0f)))
                LogPile(m, default, 5f, 1, 1, 9);
            Heap(m, Finish.Matte(0xCFA668), new(-5.6f, 0f, 1.6f), 1.6f, 1.1f, 4);
        });

    /// <summary>Logs piled to season, on bearers.</summary>
    public static Building LogStack { get; } = Building.Block("Log pile", new(3.4f, 1.6f), 2.2f, m =>
        LogPile(m, default, 6.4f, 6, 4, 1));

    /// <summary>Stacks of sawn boards.</summary>
    public static Building Timber { get; } = Building.Block("Timber", new(1.5f, 3.2f), 1.6f, m =>
    {
        PlankStack(m, new(-0.7f, 0f, 0f), new(1.2f, 1.4f, 6f), 1);
        PlankStack(m, new(0.75f, 0f, 0.2f), new(1.2f, 1.1f, 5.6f), 2);
    });

    /// <summary>The quarry's crusher: a hopper on a steel tower, and a belt that carries gravel up onto a heap.</summary>
    public static Building Crusher { get; } = new("Crusher", new(9.5f, 4.5f),
        [new Bounds(new(-9.5f, -1f, -2.4f), new(-3.5f, 9f, 2.4f)), new Bounds(new(3f, -1f, -4.5f), new(9.5f, 3f, 4.5f))], m =>
        {
            using (m.At(new(-6.5f, 0f, 0f)))
            {
                foreach (var corner in Corners(2f, 2f))
                    m.Box(SignalYellow, corner + new Vector3(0f, 3.5f, 0f), new(0.3f, 7f, 0.3f));
                foreach (var y in (float[])[2.4f, 4.8f, 7f])
                {
                    foreach (var _ in m.BothSides())
                    {
                        m.Box(SignalYellow.Shaded(0.85f), new(2f, y, 0f), new(0.2f, 0.24f, 4.2f));
                        using var turned = m.At(Vector3.Zero, yaw: 90f);
                        m.Box(SignalYellow.Shaded(0.85f), new(2f, y, 0f), new(0.2f, 0.24f, 4.2f));
                    }
                }

                m.Box(Steelwork, new(0f, 3.6f, 0f), new(2.6f, 2.6f, 2.6f), 0.1f);
                var (wide, narrow) = (Outline.Rectangle(5.4f, 5.4f), Outline.Rectangle(1.8f, 1.8f));
                m.Loft(Finish.Metal(0x6E6A60, 0.35f), narrow.AtY(5.2f), wide.AtY(8.4f), wide.AtY(8.9f));
                m.Box(Steelwork, new(0f, 1.1f, 0f), new(1.6f, 2.2f, 1.6f));
            }

            var (low, high) = (CrusherBeltLow, CrusherBeltHigh);
            m.Beam(Steelwork, low, high, 1f, 0.34f);
            m.Beam(Finish.Matte(0x1F1F1F), low + new Vector3(0f, 0.2f, 0f), high + new Vector3(0f, 0.2f, 0f), 0.8f, 0.06f);
            foreach (var t in (float[])[0.3f, 0.62f])
            {
                var at = Vector3.Lerp(low, high, t);
                foreach (var _ in m.BothEnds())
                    m.Beam(SignalYellow, at with { Y = 0f, Z = 0.6f }, at + new Vector3(0f, -0.1f, 0.45f), 0.16f, 0.16f);
            }

            Heap(m, Finish.Matte(0x8F8C86), new(6.4f, 0f, 0f), 3.4f, 4.6f, 7);
        })
    {
        Parts = [MovingParts.Belt(CrusherBeltLow + new Vector3(0f, 0.235f, 0f), CrusherBeltHigh + new Vector3(0f, 0.235f, 0f), 0.76f, 0.8f)],
    };

    /// <summary>A heap of crushed stone or sand.</summary>
    public static Building GravelHeap { get; } = new("Heap", new(4.6f, 4.6f),
        [new Bounds(new(-3f, -1f, -3f), new(3f, 2.4f, 3f))], m => Heap(m, Finish.Matte(0x9C968C), default, 4.6f, 3.6f, 3));

    /// <summary>A heap of sand.</summary>
    public static Building SandHeap { get; } = new("Sand heap", new(3.8f, 3.8f),
        [new Bounds(new(-2.4f, -1f, -2.4f), new(2.4f, 1.8f, 2.4f))], m => Heap(m, Finish.Matte(0xC9A86E), default, 3.8f, 2.6f, 11));

    /// <summary>A log house with a porch, a chimney and lit windows.</summary>
    public static Building LogHouse { get; } = Building.Block("House", new(4.8f, 4f), 5.4f, m => House(m, Finish.Satin(0x4F6B4A), 1));

    /// <summary>The same house under a red roof, so that a street does not repeat itself.</summary>
    public static Building RedHouse { get; } = Building.Block("House", new(4.8f, 4f), 5.4f, m => House(m, Finish.Satin(0x8C3B2E), 2));

    /// <summary>A timber shed for boats on the shore.</summary>
    public static Building Boathouse { get; } = Building.Block("Boathouse", new(3.4f, 5f), 5f, m =>
    {
        m.Box(Footing, new(0f, 0.15f, 0f), new(6.8f, 0.3f, 10f));
        foreach (var _ in m.BothSides())
        {
            using var side = m.At(new(3.2f, 0f, 0f), yaw: 90f);
            foreach (var (i, x) in Modeller.Spread(-4.8f, 4.8f, 24).Index())
                m.Box(Weathered.Varied(i, 0.15f), new(x, 1.8f, -0.05f), new(0.4f, 3.4f, 0.1f));
        }

        using (m.At(Vector3.Zero, yaw: 90f))
        {
            GableRoof(m, RustyRoof, 9.6f, 6.4f, 3.5f, 1.5f, 0.5f);
            foreach (var x in (float[])[-4.8f, 4.8f])
                Gable(m, Weathered, x, 6.4f, 3.5f, 1.5f);
        }

        m.Box(Weathered, new(0f, 1.8f, -4.85f), new(6.4f, 3.4f, 0.1f));
        m.Face(Gap, Vector3.UnitZ, Outline.Between(-2.2f, 0.3f, 2.2f, 3.1f).AtZ(4.81f));
        foreach (var (i, x) in Modeller.Spread(-3f, 3f, 7).Index())
        {
            if (MathF.Abs(x) > 2.2f)
                m.Box(Weathered.Varied(i, 0.15f), new(x, 1.8f, 4.8f), new(0.8f, 3.4f, 0.1f));
        }

        m.Box(Weathered, new(0f, 3.3f, 4.8f), new(6.4f, 0.4f, 0.1f));
    });

    /// <summary>A plank walk on posts, out over the water from the shore; its near end is at the origin and it runs along +Z.</summary>
    public static Building Jetty { get; } = new("Jetty", new(1.6f, 0.5f), [new Bounds(new(-1.4f, -0.6f, 0f), new(1.4f, 0.3f, 24f))], m =>
    {
        foreach (var (i, z) in Modeller.Spread(0.2f, 23.8f, 60).Index())
            m.Box(Weathered.Varied(i, 0.18f), new(0.04f * (Noise.White(i, 2) - 0.5f), 0.22f, z), new(2.8f, 0.08f, 0.36f));
        foreach (var z in Modeller.Spread(1f, 23.5f, 8))
        {
            foreach (var _ in m.BothSides())
                m.Cylinder(Weathered.Shaded(0.7f), new(1.25f, -3f, z), new(1.25f, 0.6f, z), 0.13f, 7);
        }

        foreach (var _ in m.BothSides())
        {
            m.Box(Weathered, new(1.25f, 0.1f, 12f), new(0.16f, 0.16f, 24f));
            foreach (var z in (float[])[8f, 23.2f])
                m.Lathe(Iron, new(1.05f, 0.26f, z), Vector3.UnitY, [new(0f, 0f), new(0.14f, 0f), new(0.1f, 0.3f), new(0.16f, 0.38f), new(0f, 0.42f)], 10);
        }
    });

    /// <summary>The weather station: a lattice mast with its instruments, and a hut with a dome.</summary>
    public static Building WeatherMast { get; } = Building.Block("Weather station", new(3.2f, 3f), 3.4f, m =>
    {
        m.Box(Footing, new(0f, 0.12f, 0f), new(6.4f, 0.24f, 6f));
        using (m.At(new(-1.2f, 0f, 0f)))
        {
            m.Box(Trim, new(0f, 1.45f, 0f), new(3.4f, 2.6f, 3f));
            FlatRoof(m, Roofing, 3.4f, 3f, 2.75f);
            m.Ball(Finish.Satin(0xF2F2EE), new(0f, 3.9f, 0f), 1.25f, 16);
            Door(m, new(0.6f, 0.24f, 1.5f), BlueSheet, 0.9f, 2f);
            Window(m, new(-0.8f, 1.6f, 1.5f), new(0.8f, 0.7f), lit: true);
        }

        // The spindle of the vane, which turns on its own above it.
        m.Cylinder(Steelwork, WindVane.Pivot with { Y = 2.95f }, WindVane.Pivot, 0.025f, 6);
        var cross = WindVane.Pivot - new Vector3(0f, 0.35f, 0f);
        m.Cylinder(Steelwork, cross - new Vector3(0.25f, 0f, 0f), cross + new Vector3(0.25f, 0f, 0f), 0.01f, 4);
        m.Cylinder(Steelwork, cross - new Vector3(0f, 0f, 0.25f), cross + new Vector3(0f, 0f, 0.25f), 0.01f, 4);

        using var mast = m.At(WeatherMastFoot);
        const float Height = WeatherMastHeight, Half = 0.3f;
        foreach (var corner in Corners(Half, Half))
            m.Cylinder(RedPaint, corner, corner + new Vector3(0f, Height, 0f), 0.04f, 5);
        for (var y = 0f; y < Height - 0.8f; y += 1.4f)
        {
            foreach (var _ in m.Around(Vector3.UnitY, 4))
                m.Cylinder(y % 2.8f < 1.4f ? RedPaint : Trim, new(-Half, y, Half), new(Half, y + 1.4f, Half), 0.02f, 4);
        }

        m.Cylinder(Steelwork, new(0f, Height, 0f), new(0f, Height + 1.2f, 0f), 0.04f, 6);
        m.Box(Finish.Glowing(0xFF3020, 3f), new(0f, Height + 1.3f, 0f), new(0.12f, 0.12f, 0.12f));

        // The solar panel hangs on the mast's face by two arms, in an aluminium frame that outlines it against the hut behind.
        const float Panel = Half + 0.14f;
        m.Box(Finish.Metal(0xB8C0C6, 0.5f), new(0f, 4f, Panel), new(1.28f, 0.88f, 0.04f));
        m.Box(Finish.Metal(0x2A4868, 0.85f), new(0f, 4f, Panel + 0.025f), new(1.2f, 0.8f, 0.02f));
        foreach (var y in (float[])[3.75f, 4.25f])
            m.Cylinder(Steelwork, new(0f, y, Half), new(0f, y, Panel), 0.025f, 5);
    }) with
    {
        Parts =
        [
            MovingParts.Cups(WeatherMastFoot + new Vector3(0f, WeatherMastHeight + 1.2f, 0f), 150f),
            MovingParts.Glow(WeatherMastFoot + new Vector3(0f, WeatherMastHeight + 1.3f, 0f)),
        ],
    };

    /// <summary>The skeleton of a concrete building going up, with bars sticking out of its top.</summary>
    public static Building ConcreteFrame { get; } = Building.Block("Concrete frame", new(6.4f, 4.4f), 7f, m =>
    {
        m.Box(Concrete, new(0f, 0.2f, 0f), new(12.8f, 0.4f, 8.8f));
        foreach (var level in (float[])[3.4f, 6.6f])
            m.Box(Concrete.Varied((int)level, 0.06f), new(0f, level, 0f), new(12.4f, 0.3f, 8.4f));
        foreach (var x in Modeller.Spread(-6f, 6f, 4))
        {
            foreach (var z in Modeller.Spread(-4f, 4f, 3))
            {
                m.Box(Concrete.Shaded(0.95f), new(x, 3.5f, z), new(0.4f, 6.6f, 0.4f));
                foreach (var bar in (Vector2[])[new(-0.12f, -0.12f), new(0.12f, 0.12f), new(-0.12f, 0.12f), new(0.12f, -0.12f)])
                    m.Cylinder(Finish.Metal(0x6B4C3A, 0.3f), new(x + bar.X, 6.7f, z + bar.Y), new(x + bar.X, 7.6f, z + bar.Y), 0.02f, 4);
            }
        }

        foreach (var y in (float[])[1.1f, 2.2f, 3.9f, 5f])
            m.Box(Finish.Satin(0x2F6FB0), new(0f, y, 4.55f), new(12.4f, 0.06f, 0.06f));
        foreach (var x in Modeller.Spread(-6f, 6f, 7))
            m.Cylinder(Finish.Satin(0x2F6FB0), new(x, 0.4f, 4.55f), new(x, 6.2f, 4.55f), 0.03f, 5);
    });

    /// <summary>A tower crane that can be seen from across the land.</summary>
    public static Building TowerCrane { get; } = Building.Block("Tower crane", new(2.4f, 2.4f), 27f, m =>
    {
        const float Height = 26f, Half = 0.7f;
        m.Box(Concrete, new(0f, 0.4f, 0f), new(4.8f, 0.8f, 4.8f));
        foreach (var corner in Corners(Half, Half))
            m.Cylinder(SignalYellow, corner, corner + new Vector3(0f, Height, 0f), 0.07f, 6);
        for (var y = 0.8f; y < Height - 1f; y += 2f)
        {
            foreach (var _ in m.Around(Vector3.UnitY, 4))
            {
                m.Cylinder(SignalYellow, new(-Half, y, Half), new(Half, y + 2f, Half), 0.04f, 4);
                m.Cylinder(SignalYellow, new(-Half, y, Half), new(Half, y, Half), 0.04f, 4);
            }
        }

        m.Box(SignalYellow, new(0f, Height + 0.4f, 0f), new(1.8f, 0.8f, 1.8f));
        m.Box(Windows, new(0.9f, Height + 1.4f, 1.1f), new(1.5f, 1.3f, 1.3f), 0.1f);
        m.Box(SignalYellow, new(0.9f, Height + 1.4f, 1.1f), new(1.56f, 0.2f, 1.36f));
        for (var (x, i) = (-8f, 0); x < 22f; x += 2f, i++)
        {
            m.Cylinder(SignalYellow, new(x, Height + 1f, -0.5f), new(x + 2f, Height + 1f, -0.5f), 0.05f, 4);
            m.Cylinder(SignalYellow, new(x, Height + 1f, 0.5f), new(x + 2f, Height + 1f, 0.5f), 0.05f, 4);
            m.Cylinder(SignalYellow, new(x + (i % 2) * 2f, Height + 1f, 0f), new(x + 1f, Height + 2.2f, 0f), 0.035f, 4);
            m.Cylinder(SignalYellow, new(x + 1f, Height + 2.2f, 0f), new(x + 1f + 2f * (x + 2f < 22f ? 1f : 0f), Height + 2.2f, 0f), 0.05f, 4);
        }

        m.Pipe(Steelwork, 0.025f, [new(0f, Height + 1f, 0f), new(0f, Height + 7f, 0f), new(21f, Height + 2.3f, 0f)], 0f, 4);
        m.Pipe(Steelwork, 0.025f, [new(0f, Height + 7f, 0f), new(-7.5f, Height + 2.3f, 0f)], 0f, 4);
        m.Cylinder(SignalYellow, new(0f, Height + 1f, 0f), new(0f, Height + 7f, 0f), 0.12f, 6);
        foreach (var x in (float[])[-7.4f, -6.3f])
            m.Box(Concrete, new(x, Height + 1.7f, 0f), new(1f, 1.4f, 1.4f));
        m.Cylinder(Steelwork, new(14f, Height + 0.9f, 0f), new(14f, 9f, 0f), 0.015f, 4);
        m.Box(Amber, new(14f, 8.7f, 0f), new(0.5f, 0.6f, 0.3f), 0.05f);
    });

    /// <summary>A site cabin made from a container, with windows, a door and steps.</summary>
    public static Building Cabin { get; } = Building.Block("Cabin", new(3.2f, 1.6f), 3f, m =>
    {
        m.Box(Footing, new(0f, 0.15f, 0f), new(6.2f, 0.3f, 2.6f));
        m.Box(Trim, new(0f, 1.6f, 0f), new(6f, 2.6f, 2.4f));
        m.Box(Finish.Satin(0x2F6FB0), new(0f, 2.7f, 0f), new(6.06f, 0.24f, 2.46f));
        m.Box(Roofing, new(0f, 2.98f, 0f), new(6.1f, 0.1f, 2.5f));
        Window(m, new(-1.8f, 1.8f, 1.2f), new(1.2f, 0.9f), lit: true, Steelwork);
        Window(m, new(0.2f, 1.8f, 1.2f), new(1.2f, 0.9f), frame: Steelwork);
        Door(m, new(2.1f, 0.3f, 1.2f), Finish.Satin(0x2F6FB0), 0.9f, 2f);
        m.Box(Steelwork, new(2.1f, 0.15f, 1.6f), new(1.2f, 0.1f, 0.7f));
    });

    /// <summary>Concrete pipes, two on three.</summary>
    public static Building PipeStack { get; } = Building.Block("Pipes", new(1.6f, 2f), 2.2f, m =>
    {
        Vector3[] centres = [new(0f, 0.6f, -1.25f), new(0f, 0.6f, 0f), new(0f, 0.6f, 1.25f), new(0f, 1.66f, -0.62f), new(0f, 1.66f, 0.62f)];
        foreach (var (i, centre) in centres.Index())
            m.Lathe(Concrete.Varied(i, 0.08f), centre - Vector3.UnitX * 1.25f, Vector3.UnitX,
                [new(0.45f, 0f), new(0.6f, 0f), new(0.6f, 2.5f), new(0.45f, 2.5f), new(0.45f, 0f)], 14);
    });

    /// <summary>A fenced garden plot beside a house.</summary>
    public static Building Garden { get; } = new("Garden", new(4f, 3f), [], m =>
    {
        Fence(m, Weathered, new(-4f, 0f, -3f), new(4f, 0f, -3f));
        Fence(m, Weathered, new(4f, 0f, -3f), new(4f, 0f, 3f));
        Fence(m, Weathered, new(4f, 0f, 3f), new(-4f, 0f, 3f));
        Fence(m, Weathered, new(-4f, 0f, 3f), new(-4f, 0f, -3f));
        foreach (var (i, z) in Modeller.Spread(-2.2f, 2.2f, 5).Index())
            m.Box(Finish.Matte(0x4A3A2A).Varied(i), new(0f, 0.06f, z), new(7f, 0.12f, 0.5f));
    });

    private static void Pump(Modeller m, Vector3 foot)
    {
        using var placed = m.At(foot, yaw: -90f);
        m.Box(Trim, new(0f, 0.85f, 0f), new(0.9f, 1.7f, 0.5f), 0.05f);
        m.Box(Amber, new(0f, 1.6f, 0f), new(0.92f, 0.22f, 0.52f), 0.03f);
        foreach (var _ in m.BothEnds())
        {
            m.Face(Finish.Glowing(0x9FE0B0, 1.4f), Vector3.UnitZ, Outline.Rectangle(0.5f, 0.28f).Moved(0f, 1.2f).AtZ(0.255f));
            m.Box(Plastic, new(0.32f, 0.8f, 0.27f), new(0.12f, 0.3f, 0.06f));
        }

        m.Pipe(Rubber, 0.025f, [new(0.46f, 1.3f, 0f), new(0.6f, 1f, 0f), new(0.6f, 0.5f, 0.1f), new(0.5f, 0.7f, 0.25f)], 0.1f, 6);
    }

    private static void House(Modeller m, Finish roof, int seed)
    {
        const float Width = 8f, Depth = 6.4f, Eaves = 2.7f, Rise = 2.1f;
        m.Box(Finish.Matte(0x6E6A62), new(0f, 0.2f, 0f), new(Width + 0.3f, 0.4f, Depth + 0.3f));
        using (m.At(new(0f, 0.4f, 0f)))
        {
            foreach (var (z, yaw) in ((float, float)[])[(Depth / 2f, 0f), (-Depth / 2f, 180f)])
            {
                using var wall = m.At(new(0f, 0f, z), yaw: yaw);
                LogWall(m, Width, Eaves, seed + (int)yaw);
                foreach (var x in (float[])[-2.4f, 2.4f])
                    Window(m, new(x, 1.45f, 0.02f), new(1f, 1.1f), lit: yaw == 0f && x < 0f, Trim);
            }

            foreach (var x in (float[])[-Width / 2f, Width / 2f])
            {
                using var wall = m.At(new(x, 0f, 0f), yaw: x > 0f ? 90f : -90f);
                LogWall(m, Depth, Eaves, seed + 5 + (int)x);
                Window(m, new(0f, 1.45f, 0.02f), new(0.9f, 1f), frame: Trim);
            }

            foreach (var x in (float[])[-Width / 2f, Width / 2f])
                Gable(m, Boards.Shaded(0.8f), x, Depth, Eaves, Rise);
            GableRoof(m, roof, Width, Depth, Eaves, Rise, 0.55f);
            m.Box(Finish.Matte(0x7B4A3A), new(2.2f, Eaves + Rise + 0.2f, -1.1f), new(0.6f, 1.8f, 0.6f));
            Door(m, new(0.2f, 0f, Depth / 2f + 0.02f), Boards.Shaded(0.7f), 1f, 2f);
            m.Box(Boards, new(0.2f, -0.1f, Depth / 2f + 0.8f), new(2.4f, 0.2f, 1.4f));
            foreach (var _ in m.BothSides())
                m.Box(Weathered, new(1.25f, 1.2f, Depth / 2f + 1.35f), new(0.14f, 2.6f, 0.14f));
            m.Box(roof, new(0.2f, 2.55f, Depth / 2f + 0.8f), new(2.8f, 0.1f, 1.6f));
        }
    }

    /// <summary>A rectangular hall with clad walls and a ridged roof; its front is on z = depth / 2.</summary>
    private static void Hall(Modeller m, float width, float depth, float eaves, float rise, Finish walls, Finish roof)
    {
        m.Box(Footing, new(0f, 0.15f, 0f), new(width + 0.4f, 0.3f, depth + 0.4f));
        foreach (var (z, yaw) in ((float, float)[])[(depth / 2f, 0f), (-depth / 2f, 180f)])
        {
            using var wall = m.At(new(0f, 0f, z), yaw: yaw);
            CladWall(m, walls, width, eaves);
        }

        foreach (var x in (float[])[-width / 2f, width / 2f])
        {
            using (m.At(new(x, 0f, 0f), yaw: x > 0f ? 90f : -90f))
            {
                CladWall(m, walls, depth, eaves);
                Window(m, new(0f, eaves - 1.4f, 0.06f), new(3f, 0.9f), frame: Steelwork);
            }

            Gable(m, walls, x, depth, eaves, rise);
        }

        GableRoof(m, roof, width, depth, eaves, rise, 0.45f);
        foreach (var corner in Corners(width / 2f, depth / 2f))
            m.Box(walls.Shaded(0.7f), corner + new Vector3(0f, eaves / 2f, 0f), new(0.2f, eaves, 0.2f));
    }

    private static Vector3[] Corners(float x, float z) => [new(x, 0f, z), new(-x, 0f, z), new(x, 0f, -z), new(-x, 0f, -z)];

    private static IEnumerable<Bounds> Posts(float x, float z, float height) =>
        Corners(x, z).Select(corner => Bounds.FromCenter(corner + new Vector3(0f, height / 2f - 0.5f, 0f), new(0.5f, height + 1f, 0.5f)));
}
