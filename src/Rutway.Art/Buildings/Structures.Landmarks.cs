using Rutway.Art.Modelling;
using static Rutway.Art.Buildings.BuildingParts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Buildings;

// What names a place from across the land: a tall outline that stands above the trees, and the clutter of its trade about it.
public static partial class Structures
{
    private const float FloodlightHeight = 13f;

    private static readonly Finish Lamp = Finish.Glowing(0xFFF0D2, 6f);
    private static readonly Finish Galvanised = Finish.Metal(0x9AA3A8, 0.45f);
    private static readonly Finish Sawdust = Finish.Matte(0xD2A86A);

    /// <summary>A tall pole with a head of four lamps that light the yard at night, and a ladder up to them.</summary>
    public static Building FloodlightMast { get; } = Building.Block("Floodlight mast", new(0.6f, 0.6f), 14f, m =>
    {
        const float Height = FloodlightHeight;
        m.Box(Concrete, new(0f, 0.2f, 0f), new(1.2f, 0.4f, 1.2f));
        m.Cone(Galvanised, new(0f, 0.4f, 0f), new(0f, Height, 0f), 0.2f, 0.1f, 8);
        m.Box(Galvanised, new(0f, Height + 0.3f, 0f), new(2.2f, 0.12f, 0.3f));
        foreach (var x in (float[])[-0.8f, -0.27f, 0.27f, 0.8f])
        {
            using var head = m.At(new(x, Height + 0.55f, 0.05f), pitch: 25f);
            m.Box(Steelwork, default, new(0.46f, 0.4f, 0.2f), 0.03f);
            m.Face(Lamp, Vector3.UnitZ, Outline.Rectangle(0.38f, 0.32f).AtZ(0.105f));
        }

        if (m.IsFar)
            return;

        foreach (var x in (float[])[-0.2f, 0.2f])
            m.Cylinder(Galvanised, new(x, 1.2f, -0.28f), new(x, Height, -0.28f), 0.02f, 4);
        foreach (var y in Modeller.Spread(1.5f, Height - 0.3f, m.Steps(30, least: 0)))
            m.Cylinder(Galvanised, new(-0.2f, y, -0.28f), new(0.2f, y, -0.28f), 0.015f, 4);
    }) with
    {
        // Four lamps this bright glare well past their own heads, so that a lit mast shows from behind and from the side as well.
        Parts = [MovingParts.Glow(new(0f, FloodlightHeight + 0.4f, 0.9f), new Color(2f, 1.65f, 1.15f), size: 2.6f)],
    };

    /// <summary>The base's water tower: a steel tank with a conical roof on four braced legs.</summary>
    public static Building WaterTower { get; } = Building.Block("Water tower", new(2.6f, 2.6f), 15f, m =>
    {
        const float Legs = 11f, Spread = 2.2f, Top = 1.6f;
        foreach (var corner in Corners(Spread, Spread))
        {
            m.Box(Concrete, corner + new Vector3(0f, 0.25f, 0f), new(0.8f, 0.5f, 0.8f));
            m.Cylinder(RedPaint, corner, corner * (Top / Spread) + new Vector3(0f, Legs, 0f), 0.14f, 6);
        }

        foreach (var y in (float[])[3.5f, 7.5f])
        {
            var reach = float.Lerp(Spread, Top, y / Legs);
            foreach (var _ in m.Around(Vector3.UnitY, 4))
                m.Cylinder(RedPaint, new(-reach, y, reach), new(reach, y, reach), 0.06f, 4);
        }

        m.Lathe(Finish.Satin(0xC4C8C4), new(0f, Legs, 0f), Vector3.UnitY,
            [new(0f, 0f), new(2.3f, 0.05f), new(2.5f, 0.4f), new(2.5f, 3.2f), new(2.6f, 3.3f), new(0.3f, 4.5f), new(0f, 4.6f)], 20);
        m.Hoop(RedPaint, new(0f, Legs + 1.8f, 0f), Vector3.UnitY, 2.52f, 0.08f, 20);
        m.Hoop(Steelwork, new(0f, Legs + 0.3f, 0f), Vector3.UnitY, 2.9f, 0.04f, 20);
        if (!m.IsFar)
            m.Cylinder(Steelwork, new(0.4f, 0.2f, 0.4f), new(0.4f, Legs, 0.4f), 0.12f, 6);
    });

    /// <summary>The depot's portal crane: two yellow legs on rails with a girder and its hoist over a row of containers.</summary>
    public static Building GantryCrane { get; } = new("Gantry crane", new(8f, 2.2f),
        [new Bounds(new(-8f, -1f, -2.2f), new(-6.6f, 11f, 2.2f)), new Bounds(new(6.6f, -1f, -2.2f), new(8f, 11f, 2.2f))], m =>
        {
            const float Height = 10f, Span = 7.3f;
            foreach (var x in (float[])[-Span, Span])
            {
                m.Box(Steelwork, new(x, 0.3f, 0f), new(0.9f, 0.6f, 4.4f));
                foreach (var z in (float[])[-1.6f, 1.6f])
                    m.Box(SignalYellow, new(x, Height / 2f, z * 0.6f), new(0.5f, Height, 0.5f), 0.03f);
                m.Box(SignalYellow, new(x, Height * 0.45f, 0f), new(0.3f, 0.3f, 1.9f));
            }

            m.Box(SignalYellow, new(0f, Height + 0.5f, -0.55f), new(2f * Span + 1.4f, 1f, 0.5f), 0.03f);
            m.Box(SignalYellow, new(0f, Height + 0.5f, 0.55f), new(2f * Span + 1.4f, 1f, 0.5f), 0.03f);
            m.Box(Steelwork, new(1.5f, Height - 0.2f, 0f), new(2.2f, 1f, 1.8f), 0.05f);
            m.Box(Windows, new(-Span + 0.2f, Height - 1.4f, 1.1f), new(1.4f, 1.2f, 1.2f), 0.08f);
            foreach (var x in (float[])[0.9f, 2.1f])
                m.Cylinder(Steelwork, new(x, Height - 0.7f, 0f), new(x, 6.4f, 0f), 0.03f, 4);
            m.Box(SignalYellow, new(1.5f, 6.2f, 0f), new(5.8f, 0.3f, 2.2f));
            m.Box(Amber, new(-Span - 0.3f, Height + 1.2f, 0f), new(0.3f, 0.3f, 0.3f));
        });

    /// <summary>A row of containers stacked two high in the colours of their lines, waiting for the crane.</summary>
    public static Building ContainerRow { get; } = Building.Block("Container row", new(6.3f, 3.2f), 5.3f, m =>
    {
        Finish[] lines = [BlueSheet, Finish.Satin(0x9A3B2A), GreenSheet, Finish.Satin(0xB9862E), Finish.Satin(0x6C7A80), Finish.Satin(0x8E3552)];
        Vector3[] feet = [new(-3.1f, 0f, -1.3f), new(3.1f, 0f, -1.3f), new(-3.1f, 0f, 1.3f), new(3.1f, 0f, 1.3f)];
        foreach (var (i, foot) in feet.Index())
            ShippingContainer(m, foot, lines[i]);
        foreach (var (i, x) in ((float[])[-3.05f, 3.15f]).Index())
        {
            using var top = m.At(new(x, 2.6f, -1.3f + 2.6f * i), yaw: i * 2f - 1f);
            ShippingContainer(m, default, lines[4 + i]);
        }
    });

    /// <summary>Pallets, drums and a stack of tyres: what a yard keeps by its walls.</summary>
    public static Building YardClutter { get; } = Building.Block("Yard clutter", new(2.4f, 1.4f), 1.2f, m =>
    {
        foreach (var (i, x) in ((float[])[-1.6f, -0.35f]).Index())
        {
            Pallet(m, new(x, 0f, -0.5f), i);
            Pallet(m, new(x + 0.05f, 0.17f, -0.5f), i + 3);
        }

        foreach (var (i, foot) in ((Vector3[])[new(0.7f, 0f, 0.6f), new(1.3f, 0f, 0.5f), new(1.05f, 0f, 1.05f)]).Index())
            Drum(m, foot, i == 1 ? BlueSheet : RedPaint);
        TyreStack(m, new(1.6f, 0f, -0.6f), 3);
    });

    /// <summary>The sawmill's sawdust cyclone on its stand, with the duct from the saws, over the heap that it drops.</summary>
    public static Building SawdustCyclone { get; } = Building.Block("Sawdust cyclone", new(2.6f, 2.6f), 12f, m =>
    {
        const float Stand = 6f;
        foreach (var corner in Corners(1.2f, 1.2f))
            m.Cylinder(Steelwork, corner, corner + new Vector3(0f, Stand, 0f), 0.09f, 5);
        foreach (var _ in m.Around(Vector3.UnitY, 4))
            m.Cylinder(Steelwork, new(-1.2f, Stand, 1.2f), new(1.2f, Stand, 1.2f), 0.06f, 4);
        m.Lathe(Galvanised, new(0f, Stand - 2.4f, 0f), Vector3.UnitY,
            [new(0.2f, 0f), new(0.3f, 0.3f), new(1.4f, 2.6f), new(1.45f, 5f), new(0.9f, 5.3f), new(0.5f, 5.4f)], 16);
        m.Cylinder(Galvanised, new(0f, Stand + 2.9f, 0f), new(0f, Stand + 4.4f, 0f), 0.45f, 10);
        m.Cylinder(Steelwork, new(0f, Stand + 4.4f, 0f), new(0f, Stand + 4.6f, 0f), 0.7f, 10);
        m.Pipe(Galvanised, 0.32f, [new(1.3f, Stand + 2f, 0f), new(2.4f, Stand + 2f, 0f), new(2.4f, 1.2f, 0f)], 0.6f, 8);
        Heap(m, Sawdust, new(0f, 0f, 0f), 2.3f, 2.6f, 7);
    });

    /// <summary>The boiler's tall steel chimney, banded near its top.</summary>
    public static Building Chimney { get; } = Building.Block("Chimney", new(1.6f, 1.6f), 28f, m =>
    {
        // It stands over the tallest spruce, with a red and white head, so that the sawmill shows from the road before its yard does.
        const float Height = 27f;
        m.Box(Concrete, new(0f, 0.4f, 0f), new(3.2f, 0.8f, 3.2f));
        m.Cone(Finish.Satin(0x5A5450), new(0f, 0.8f, 0f), new(0f, Height - 3f, 0f), 0.85f, 0.58f, 12);
        foreach (var (i, y) in ((float[])[Height - 3f, Height - 2f, Height - 1f]).Index())
            m.Cone(i % 2 == 0 ? RedPaint : Finish.Matte(0xE8E6E0), new(0f, y, 0f), new(0f, y + 1f, 0f), 0.58f - 0.02f * i, 0.56f - 0.02f * i, 12);
        foreach (var y in (float[])[Height - 6f, Height - 3f])
            m.Hoop(Trim, new(0f, y, 0f), Vector3.UnitY, 0.62f, 0.06f, 12);
        m.Hoop(Steelwork, new(0f, Height, 0f), Vector3.UnitY, 0.47f, 0.05f, 12);
    });

    /// <summary>The weather station's radar: a white dome on a braced steel tower with a railed platform.</summary>
    public static Building RadarTower { get; } = Building.Block("Radar tower", new(2.4f, 2.4f), 15f, m =>
    {
        const float Height = 10f, Foot = 1.8f, Head = 1.1f;
        foreach (var corner in Corners(Foot, Foot))
        {
            m.Box(Concrete, corner + new Vector3(0f, 0.2f, 0f), new(0.7f, 0.4f, 0.7f));
            m.Cylinder(Galvanised, corner, corner * (Head / Foot) + new Vector3(0f, Height, 0f), 0.08f, 5);
        }

        for (var y = 0.4f; y < Height - 1f; y += 2.4f)
        {
            var (low, high) = (float.Lerp(Foot, Head, y / Height), float.Lerp(Foot, Head, (y + 2.4f) / Height));
            foreach (var _ in m.Around(Vector3.UnitY, 4))
                m.Cylinder(Galvanised, new(-low, y, low), new(high, y + 2.4f, high), 0.035f, 4);
        }

        m.Box(Steelwork, new(0f, Height, 0f), new(3f, 0.2f, 3f));
        m.Hoop(Galvanised, new(0f, Height + 1f, 0f), Vector3.UnitY, 1.5f, 0.03f, 16);
        m.Ball(Finish.Satin(0xF4F4F0), new(0f, Height + 2.1f, 0f), 2f, 20);
        m.Box(Finish.Glowing(0xFF3020, 3f), new(0f, Height + 4.2f, 0f), new(0.14f, 0.14f, 0.14f));
    });

    /// <summary>The instrument plot: a louvred screen on legs, rain gauges and a sunshine recorder within a low fence.</summary>
    public static Building InstrumentPlot { get; } = new("Instrument plot", new(3f, 3f), [], m =>
    {
        Fence(m, Trim, new(-3f, 0f, -3f), new(3f, 0f, -3f), 1f);
        Fence(m, Trim, new(3f, 0f, -3f), new(3f, 0f, 3f), 1f);
        Fence(m, Trim, new(3f, 0f, 3f), new(-3f, 0f, 3f), 1f);
        Fence(m, Trim, new(-3f, 0f, 3f), new(-3f, 0f, -3f), 1f);
        using (m.At(new(-1f, 0f, 0.5f)))
        {
            foreach (var corner in Corners(0.4f, 0.35f))
                m.Box(Trim, corner + new Vector3(0f, 0.6f, 0f), new(0.07f, 1.2f, 0.07f));
            m.Box(Trim, new(0f, 1.55f, 0f), new(1f, 0.8f, 0.85f));
            m.Box(Trim.Shaded(0.85f), new(0f, 2f, 0f), new(1.2f, 0.1f, 1.05f));
            if (!m.IsFar)
            {
                foreach (var y in Modeller.Spread(1.25f, 1.85f, 6))
                    m.Box(Trim.Shaded(0.8f), new(0f, y, 0.44f), new(0.9f, 0.03f, 0.03f));
            }
        }

        foreach (var x in (float[])[1f, 1.8f])
            m.Cylinder(Chrome, new(x, 0f, -1.2f), new(x, 0.7f, -1.2f), 0.1f, 10);
        m.Cylinder(Steelwork, new(1.4f, 0f, 1.3f), new(1.4f, 1.3f, 1.3f), 0.05f, 6);
        m.Ball(Glass, new(1.4f, 1.45f, 1.3f), 0.16f, 10);
    });
}
