using Rutway.Art.Modelling;
using static Rutway.Art.Buildings.BuildingParts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Buildings;

// The works: the sawmill, the logging camp, the quarry and the building site. The belt's ends are read as the crusher is made,
// and the order of initialisation between the parts of a class is not fixed, so they stand here, before it.
public static partial class Structures
{
    private static readonly Vector3 CrusherBeltLow = new(-4.4f, 1f, 0f), CrusherBeltHigh = new(5.2f, 5.4f, 0f);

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

    /// <summary>
    /// The logging camp's log loader: a yellow knuckle boom on a slewing post, its grapple holding a log high over the deck. It stands
    /// over the stacks and the cabins, so that the camp shows for what it is from the track before its yard does.
    /// </summary>
    public static Building LogLoader { get; } = Building.Block("Log loader", new(2.4f, 2.4f), 4.2f, m =>
    {
        const float Post = 3.6f, Turret = Post + 0.9f;
        Vector3 knuckle = new(0f, 13.5f, 3.2f), grapple = new(0f, 9.2f, 8.4f);
        m.Box(Concrete, new(0f, 0.25f, 0f), new(4.8f, 0.5f, 4.8f));
        foreach (var corner in Corners(1.9f, 1.9f))
            m.Box(Steelwork, corner + new Vector3(0f, 0.75f, 0f), new(0.5f, 0.5f, 0.5f));
        m.Box(Steelwork, new(0f, 0.8f, 0f), new(4.2f, 0.4f, 0.5f));
        m.Box(Steelwork, new(0f, 0.8f, 0f), new(0.5f, 0.4f, 4.2f));
        m.Cylinder(Steelwork, new(0f, 0.5f, 0f), new(0f, Post, 0f), 0.55f, 12);
        m.Cylinder(Chassis, new(0f, Post, 0f), new(0f, Post + 0.35f, 0f), 1.05f, 16);

        // The turret: the operator's cab on one side, the counterweight behind, the boom's foot in front.
        m.Box(SignalYellow, new(0f, Turret, -0.3f), new(2.4f, 1.1f, 2.8f), 0.06f);
        m.Box(SignalYellow.Shaded(0.8f), new(0f, Turret + 0.1f, -1.9f), new(2.2f, 1.3f, 0.7f), 0.08f);
        using (m.At(new(-0.75f, Turret + 0.55f, 0.2f)))
        {
            m.Box(SignalYellow, new(0f, 1.1f, 0f), new(1.1f, 2.2f, 1.3f), 0.05f);
            m.Box(Glass, new(0f, 1.3f, 0.66f), new(0.9f, 1.2f, 0.02f));
            m.Box(Glass, new(-0.56f, 1.3f, 0f), new(0.02f, 1.2f, 1f));
            m.Box(Steelwork, new(0f, 2.25f, 0.1f), new(1.3f, 0.1f, 1.6f));
            m.Box(Finish.Glowing(0xFFA020, 2f), new(0.3f, 2.4f, -0.3f), new(0.18f, 0.18f, 0.18f));
        }

        // The main boom rises steeply from the turret to the knuckle, and the stick leans out and down to the grapple.
        var foot = new Vector3(0.45f, Turret + 0.4f, 0.6f);
        m.Beam(SignalYellow, foot, knuckle with { X = 0.45f }, 0.55f, 0.75f, 0.04f);
        m.Beam(SignalYellow, knuckle with { X = 0.45f }, grapple with { X = 0.45f, Y = grapple.Y + 1.1f }, 0.45f, 0.6f, 0.04f);
        m.Cylinder(Steel, new(0.45f, Turret + 0.6f, 1.4f), Vector3.Lerp(foot, knuckle with { X = 0.45f }, 0.62f) + new Vector3(0f, 0f, 0.55f), 0.11f, 8);
        m.Cylinder(Steel, knuckle with { X = 0.45f, Y = knuckle.Y - 1.2f }, Vector3.Lerp(knuckle, grapple, 0.5f) with { X = 0.45f, Y = knuckle.Y - 1.6f }, 0.09f, 8);
        m.Cylinder(Steelwork, knuckle with { X = 0.1f }, knuckle with { X = 0.8f }, 0.28f, 10);

        // The rotator and the grapple's tongs round a long log.
        using (m.At(grapple with { X = 0.45f }))
        {
            m.Cylinder(Steelwork, new(0f, 1.1f, 0f), new(0f, 0.5f, 0f), 0.2f, 8);
            m.Box(SignalYellow.Shaded(0.85f), new(0f, 0.35f, 0f), new(0.9f, 0.35f, 0.5f), 0.04f);
            foreach (var side in (float[])[-1f, 1f])
            {
                m.Beam(Steelwork, new(0f, 0.25f, 0.2f * side), new(0f, -0.5f, 0.55f * side), 0.22f, 0.12f);
                m.Beam(Steelwork, new(0f, -0.5f, 0.55f * side), new(0f, -1.05f, 0.15f * side), 0.22f, 0.12f);
            }

            m.Cylinder(LogBark, new(-4.2f, -0.7f, 0f), new(4.2f, -0.7f, 0f), 0.3f, 8);
            foreach (var end in (float[])[-1f, 1f])
                m.Face(LogEnds, Vector3.UnitX * end, Outline.Circle(0.29f, 8).AtX(end * 4.205f).Select(point => point + new Vector3(0f, -0.7f, 0f)).ToArray());
        }
    });

    /// <summary>The camp's log deck: long stems stacked high between stakes, waiting for the loader and the lorries.</summary>
    public static Building LogDeck { get; } = Building.Block("Log deck", new(5.8f, 2.8f), 3.6f, m =>
    {
        LogPile(m, default, 11f, 11, 7, 5);
        foreach (var x in (float[])[-4.4f, 0f, 4.4f])
        {
            foreach (var z in (float[])[-2.75f, 2.75f])
                m.Cylinder(Weathered, new(x, 0f, z), new(x, 3.4f, z * 1.04f), 0.11f, 6);
        }
    });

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

    /// <summary>Concrete pipes, two on three.</summary>
    public static Building PipeStack { get; } = Building.Block("Pipes", new(1.6f, 2f), 2.2f, m =>
    {
        Vector3[] centres = [new(0f, 0.6f, -1.25f), new(0f, 0.6f, 0f), new(0f, 0.6f, 1.25f), new(0f, 1.66f, -0.62f), new(0f, 1.66f, 0.62f)];
        foreach (var (i, centre) in centres.Index())
            m.Lathe(Concrete.Varied(i, 0.08f), centre - Vector3.UnitX * 1.25f, Vector3.UnitX,
                [new(0.45f, 0f), new(0.6f, 0f), new(0.6f, 2.5f), new(0.45f, 2.5f), new(0.45f, 0f)], 14);
    });
}
