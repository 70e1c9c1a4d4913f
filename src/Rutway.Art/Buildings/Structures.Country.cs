using Rutway.Art.Modelling;
using static Rutway.Art.Buildings.BuildingParts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Buildings;

// The country: the village, the landing and the weather station. The mast's foot is read as the weather station is made,
// and the order of initialisation between the parts of a class is not fixed, so it stands here, before it.
public static partial class Structures
{
    private const float WeatherMastHeight = 14f;

    private static readonly Vector3 WeatherMastFoot = new(2f, 0.24f, 0f);

    /// <summary>A log house with a porch, a chimney and lit windows.</summary>
    public static Building LogHouse { get; } = Building.Block("House", new(4.8f, 4f), 5.4f, m => House(m, Finish.Satin(0x4F6B4A), 1));

    /// <summary>The same house under a red roof, so that a street does not repeat itself.</summary>
    public static Building RedHouse { get; } = Building.Block("House", new(4.8f, 4f), 5.4f, m => House(m, Finish.Satin(0x8C3B2E), 2));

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
}
