using Rutway.Art.Landscape.Plan;
using Rutway.Art.Modelling;
using static Rutway.Art.Buildings.BuildingParts;

namespace Rutway.Art.Buildings;

/// <summary>
/// The iron bridge that carries the trunk road over the river: a riveted through truss on concrete abutments, with a plank deck
/// between kerbs. Its origin is the middle of the deck at road height, and the road runs along +Z.
/// </summary>
public static class IronBridge
{
    /// <summary>Panels of the truss along the span.</summary>
    private const int Panels = 8;

    /// <summary>From the deck to the top chord, in metres.</summary>
    private const float TrussHeight = 5.6f;

    /// <summary>How far the deck runs on past each end of the road's span, onto the abutments.</summary>
    private const float Bearing = 1.6f;

    private static readonly Finish Girders = Finish.Metal(0x4E5F5A, 0.35f);
    private static readonly Finish Planks = Finish.Wood(0x6A5F52, 1.4f);
    private static readonly Finish Concrete = Footing.Shaded(0.95f);

    /// <summary>Half the width of the deck between the trusses.</summary>
    private static float HalfWidth => Roads.Bridge.HalfWidth + 0.3f;

    private static float HalfSpan => Roads.Bridge.Length / 2f;

    /// <summary>Where it stands: midway between the two ends of the road's span, facing from the west bank to the east.</summary>
    public static Placement Placement { get; } = new(
        Vector3.Lerp(Roads.Bridge.Points[0], Roads.Bridge.Points[^1], 0.5f),
        Placement.YawOf((Roads.Bridge.Points[^1] - Roads.Bridge.Points[0]).XZ()));

    public static Building Building { get; } = new("Iron bridge", new(HalfWidth + 0.6f, HalfSpan + Bearing), Solids(), Draw)
    {
        OnGround = false,
    };

    // The deck to drive on, low kerbs that a wheel can ride up on, and the trusses as walls that keep a truck from the river.
    private static Bounds[] Solids()
    {
        var length = HalfSpan + Bearing;
        return
        [
            new Bounds(new(-HalfWidth, -0.6f, -length), new(HalfWidth, 0f, length)),
            new Bounds(new(-HalfWidth, 0f, -length), new(-HalfWidth + 0.3f, 0.22f, length)),
            new Bounds(new(HalfWidth - 0.3f, 0f, -length), new(HalfWidth, 0.22f, length)),
            new Bounds(new(-HalfWidth - 0.5f, 0f, -HalfSpan), new(-HalfWidth, TrussHeight, HalfSpan)),
            new Bounds(new(HalfWidth, 0f, -HalfSpan), new(HalfWidth + 0.5f, TrussHeight, HalfSpan)),
        ];
    }

    private static void Draw(Modeller m)
    {
        var length = HalfSpan + Bearing;
        var panel = 2f * HalfSpan / Panels;
        float PanelPoint(int i) => -HalfSpan + i * panel;

        m.Box(Planks, new(0f, -0.1f, 0f), new(2f * HalfWidth, 0.2f, 2f * length));
        foreach (var (i, z) in Modeller.Spread(-length + 0.3f, length - 0.3f, m.Steps(48, 12)).Index())
            m.Box(Planks.Varied(i, 0.2f), new(0f, 0.01f, z), new(2f * HalfWidth - 0.7f, 0.03f, 0.9f * (2f * length / m.Steps(48, 12))));
        foreach (var _ in m.BothSides())
            m.Box(Planks.Shaded(0.8f), new(HalfWidth - 0.15f, 0.11f, 0f), new(0.3f, 0.22f, 2f * length));

        // Cross girders under the deck at every panel point, and two stringers along it.
        for (var i = 0; i <= Panels; i++)
            m.Box(Girders.Shaded(0.75f), new(0f, -0.45f, PanelPoint(i)), new(2f * HalfWidth + 1f, 0.5f, 0.3f));
        foreach (var _ in m.BothSides())
            m.Box(Girders.Shaded(0.7f), new(HalfWidth * 0.45f, -0.5f, 0f), new(0.25f, 0.4f, 2f * length));

        foreach (var _ in m.BothSides())
            Truss(m, HalfWidth + 0.25f, panel);

        // Portal and sway bracing overhead, high enough for a loaded lorry.
        for (var i = 1; i < Panels; i++)
        {
            var z = PanelPoint(i);
            m.Beam(Girders, new(-HalfWidth - 0.25f, TrussHeight, z), new(HalfWidth + 0.25f, TrussHeight, z), 0.22f, 0.3f);
            if (i < Panels - 1)
            {
                m.Beam(Girders.Shaded(0.85f), new(-HalfWidth, TrussHeight, z), new(HalfWidth, TrussHeight, z + panel), 0.1f, 0.1f);
                m.Beam(Girders.Shaded(0.85f), new(HalfWidth, TrussHeight, z), new(-HalfWidth, TrussHeight, z + panel), 0.1f, 0.1f);
            }
        }

        foreach (var _ in m.BothEnds())
        {
            // An abutment of concrete at each bank, with wing walls that hold back the road's embankment.
            m.Box(Concrete, new(0f, -2.6f, HalfSpan + 0.2f), new(2f * HalfWidth + 2f, 5f, 3.4f), 0.06f);
            WingWalls(m);
        }
    }

    private static void WingWalls(Modeller m)
    {
        foreach (var _ in m.BothSides())
            m.Box(Concrete.Shaded(0.9f), new(HalfWidth + 0.9f, -1.8f, HalfSpan + 3f), new(0.6f, 3.6f, 4f), 0.05f);
    }

    /// <summary>One side's truss: chords, end posts, verticals and diagonals that lean down towards the middle.</summary>
    private static void Truss(Modeller m, float x, float panel)
    {
        Vector3 Low(int i) => new(x, 0.05f, -HalfSpan + i * panel);
        Vector3 High(int i) => new(x, TrussHeight, -HalfSpan + i * panel);

        m.Beam(Girders, Low(0) - Vector3.UnitZ * 0.4f, Low(Panels) + Vector3.UnitZ * 0.4f, 0.36f, 0.6f);
        m.Beam(Girders, High(1), High(Panels - 1), 0.42f, 0.42f);
        m.Beam(Girders, Low(0), High(1), 0.42f, 0.42f);
        m.Beam(Girders, Low(Panels), High(Panels - 1), 0.42f, 0.42f);
        for (var i = 1; i < Panels; i++)
            m.Beam(Girders.Shaded(0.9f), Low(i), High(i), 0.24f, 0.3f);
        for (var i = 1; i < Panels - 1; i++)
        {
            var towardsMiddle = i < Panels / 2;
            m.Beam(Girders.Shaded(0.85f), towardsMiddle ? High(i) : Low(i), towardsMiddle ? Low(i + 1) : High(i + 1), 0.16f, 0.22f);
        }

        // A low rail along the inside of the truss, at the height of a wheel.
        m.Box(Girders.Shaded(0.8f), new(x - MathF.Sign(x) * 0.25f, 0.75f, 0f), new(0.08f, 0.16f, 2f * HalfSpan));
    }
}
