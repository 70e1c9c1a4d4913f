using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Parts;

/// <summary>The upper half of a cab: pillars, glazed openings, the roof, and what is seen through the glass. Measures are in metres.</summary>
internal sealed record Greenhouse
{
    // The plan runs from the rear left corner to the rear right, front right, nose and front left; a corner is four points.
    private const int RearLeft = 0, RearRight = 4, FrontRight = 8, Nose = 12, FrontLeft = 13;

    public required float HalfWidth { get; init; }

    public required float Front { get; init; }

    public required float Back { get; init; }

    /// <summary>Height of the window sills.</summary>
    public required float Belt { get; init; }

    /// <summary>Height at which the roof begins.</summary>
    public required float Eaves { get; init; }

    /// <summary>How far the top of the windscreen stands behind its foot.</summary>
    public float Rake { get; init; } = 0.18f;

    /// <summary>How far the sides lean in.</summary>
    public float Lean { get; init; } = 0.07f;

    /// <summary>How far the middle of a split windscreen stands ahead of its sides.</summary>
    public float Vee { get; init; }

    public float Corner { get; init; } = 0.1f;

    public float Crown { get; init; } = 0.13f;

    /// <summary>The edges of the panes across a flat windscreen, 0..1.</summary>
    public float[] ScreenPanes { get; init; } = [0f, 1f];

    /// <summary>The edges of the panes along each side, 0..1 from the back.</summary>
    public float[] SidePanes { get; init; } = [0.12f, 0.74f, 1f];

    public Finish Roof { get; init; } = Paint;

    public float Top => Eaves + Crown;

    /// <summary>The middle of the driver's seat back, at the height of the sills.</summary>
    public Vector3 DriverSeat => new(-HalfWidth * 0.48f, Belt, MathF.Max(Back + 0.2f, Front - 1.15f));

    /// <summary>The outline at the sills, grown by a margin; the body below is lofted through it.</summary>
    public Vector2[] Plan(float grown = 0f) => Plan(-grown, -grown, -grown);

    public void Draw(Modeller m)
    {
        // Even the thinnest pillar is needed to close the cab.
        using (m.KeepingAll())
            DrawWalls(m);

        var eaves = UpperPlan(-0.025f);
        m.Loft(Roof, eaves.AtY(Eaves - 0.012f), eaves.AtY(Eaves + 0.02f), UpperPlan(0.015f).AtY(Eaves + Crown * 0.5f),
            UpperPlan(0.1f).AtY(Eaves + Crown * 0.85f), UpperPlan(0.28f).AtY(Top));
        if (!m.IsNear)
            return;

        foreach (var x in Modeller.Spread(-0.45f, 0.45f, 4))
            m.Block(Roof, new(x - 0.035f, Top - 0.02f, Back + 0.34f), new(x + 0.035f, Top + 0.014f, Front - Rake - 0.32f), 0.012f);

        DrawWipers(m);
        DrawInterior(m);
    }

    /// <summary>A peak over the windscreen.</summary>
    public void DrawVisor(Modeller m, Finish finish)
    {
        var (z, half) = (Front - Rake + Vee * 0.5f, HalfWidth - Lean - 0.03f);
        Vector2[] side =
            [new(z - 0.1f, Eaves + 0.075f), new(z + 0.24f, Eaves - 0.035f), new(z + 0.24f, Eaves - 0.065f), new(z - 0.1f, Eaves)];
        m.ExtrudeX(finish, side, -half, half, 0.01f);
    }

    /// <summary>A row of amber marker lamps on the roof's front edge.</summary>
    public void DrawMarkers(Modeller m, int count, float halfSpan)
    {
        foreach (var x in Modeller.Spread(-halfSpan, halfSpan, count))
            Lamps.Pod(m, MarkerLens, new(x, Top + 0.005f, Front - Rake - 0.1f), new(0.11f, 0.055f), 0.12f);
    }

    private Vector2[] UpperPlan(float inset) => Plan(Lean + inset, Rake + inset, 0.03f + inset);

    private Vector2[] Plan(float sides, float front, float back)
    {
        var corners = Outline.Between(sides - HalfWidth, Back + back, HalfWidth - sides, Front - front).Rounded(Corner, 3);
        return [.. corners[..Nose], new(0f, Front - front + Vee), .. corners[Nose..]];
    }

    private void DrawWalls(Modeller m)
    {
        var (low, high) = (Plan().AtY(Belt), UpperPlan(0f).AtY(Eaves));
        var middle = new Vector3(0f, Belt, (Front + Back) / 2f);
        foreach (var corner in (int[])[RearLeft, RearRight, FrontRight, FrontLeft])
        {
            var outwards = low[corner + 1] - middle;
            m.Patch(Paint, outwards, low[corner..(corner + 4)], high[corner..(corner + 4)]);
            if (m.IsNear)
                m.Patch(Lining, -outwards, low[corner..(corner + 4)], high[corner..(corner + 4)]);
        }

        Wall(RearLeft + 3, RearRight, -Vector3.UnitZ, [0.2f, 0.8f]);
        Wall(RearRight + 3, FrontRight, Vector3.UnitX, SidePanes);
        Wall(RearLeft, FrontLeft + 3, -Vector3.UnitX, SidePanes);
        if (Vee > 0f)
        {
            Wall(FrontRight + 3, Nose, Vector3.UnitZ, [0f, 1f]);
            Wall(Nose, FrontLeft, Vector3.UnitZ, [0f, 1f]);
        }
        else
        {
            Wall(FrontRight + 3, FrontLeft, Vector3.UnitZ, ScreenPanes);
        }

        void Wall(int from, int to, Vector3 outwards, float[] panes)
        {
            float[] edges = [0f, .. panes, 1f];
            for (var i = 0; i + 1 < edges.Length; i++)
            {
                Vector3[] quad =
                [
                    Vector3.Lerp(low[from], low[to], edges[i]), Vector3.Lerp(low[from], low[to], edges[i + 1]),
                    Vector3.Lerp(high[from], high[to], edges[i + 1]), Vector3.Lerp(high[from], high[to], edges[i]),
                ];
                if (i > 0 && i + 2 < edges.Length)
                {
                    DrawWindow(m, quad, outwards);
                    continue;
                }

                m.Face(Paint, outwards, quad);
                if (m.IsNear)
                    m.Face(Lining, -outwards, quad);
            }
        }
    }

    private static void DrawWindow(Modeller m, Vector3[] quad, Vector3 outwards)
    {
        var size = new Vector2(Vector3.Distance(quad[0], quad[1]), Vector3.Distance(quad[0], quad[3]));
        var steps = m.IsNear ? 2 : 0;
        Vector3[] edge = [.. quad.SelectMany(corner => Enumerable.Repeat(corner, steps + 1))];
        var (hole, pane) = (Opening(0.018f, 0f), Opening(0.04f, -0.012f));
        m.Band(Paint, outwards, edge, hole);
        m.Band(Rubber, outwards, hole, pane);
        m.Face(m.IsNear ? Glass : DarkGlass, outwards, pane);
        if (m.IsNear)
            m.Band(Lining, -outwards, edge, pane);

        Vector3[] Opening(float margin, float lift) =>
        [
            .. Outline.Between(margin, margin + 0.03f, size.X - margin, size.Y - margin - 0.025f).Rounded(0.09f - margin, steps)
                .Select(point => point / size)
                .Select(uv => Vector3.Lerp(Vector3.Lerp(quad[0], quad[1], uv.X), Vector3.Lerp(quad[3], quad[2], uv.X),
                    uv.Y) + outwards * lift),
        ];
    }

    private void DrawWipers(Modeller m)
    {
        foreach (var x in (float[])[-HalfWidth * 0.62f, HalfWidth * 0.28f])
        {
            m.Beam(Plastic, OnScreen(x, 0.02f), OnScreen(x + 0.2f, 0.3f), 0.014f, 0.014f);
            m.Beam(Plastic, OnScreen(x + 0.05f, 0.2f), OnScreen(x + 0.38f, 0.42f), 0.018f, 0.018f);
        }

        Vector3 OnScreen(float x, float share) =>
            new(x, Mathf.Lerp(Belt, Eaves, share), Front + 0.018f - Rake * share + Vee * (1f - MathF.Abs(x) / HalfWidth));
    }

    private void DrawInterior(Modeller m)
    {
        var seat = DriverSeat;
        m.Face(Lining.Shaded(0.5f), Vector3.UnitY, Plan(-0.02f).AtY(Belt + 0.004f));
        m.Face(Lining, -Vector3.UnitY, UpperPlan(0.01f).AtY(Eaves - 0.016f));
        m.Block(Plastic, new(0.12f - HalfWidth, Belt, Front - 0.3f), new(HalfWidth - 0.12f, Belt + 0.07f, Front - 0.06f), 0.03f);
        foreach (var _ in m.BothSides())
        {
            using var reclined = m.At(seat, pitch: -8f);
            m.Box(Upholstery, new(0f, 0.06f, 0f), new(0.52f, 0.36f, 0.13f), 0.05f);
            m.Box(Upholstery, new(0f, 0.35f, 0f), new(0.26f, 0.17f, 0.09f), 0.035f);
        }

        using var column = m.At(seat + new Vector3(0f, 0.12f, 0.64f), pitch: -42f);
        m.Hoop(Plastic, Vector3.Zero, Vector3.UnitY, 0.2f, 0.018f);
        m.Box(Plastic, Vector3.Zero, new(0.39f, 0.025f, 0.06f));
        m.Cylinder(Plastic, Vector3.Zero, new(0f, -0.3f, 0f), 0.035f, 6);
    }
}
