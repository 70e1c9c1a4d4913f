/*
 * Turns a mirrored half profile around the X axis to make the tyre's carcass, then lays tread
 * blocks and side marks on it as separate faces. The far level of detail stops after the turned
 * profile, the middle one adds simplified blocks, and the near one has full blocks and marks.
 * Profile, blocks and marks all take points from Section, which keeps them in contact when a
 * measure changes.
 */
using Rutway.Art.Modelling;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Wheels;

/// <summary>A tyre around the X axis. Measures are in metres.</summary>
internal sealed record Tyre(float Radius, float Width, float RimRadius)
{
    /// <summary>
    /// Values of "across" at which Section knows the outline exactly; its two arrays must keep one
    /// point for each, in this order.
    /// </summary>
    private static readonly float[] Stations = [0f, 0.75f, 1f, 1.5f];

    public required float TreadDepth { get; init; }

    /// <summary>How often the pattern repeats around the tyre.</summary>
    public required int Repeats { get; init; }

    public required Lug[] Pattern { get; init; }

    /// <summary>How far the shoulders fall away from the crown: little on a road tyre, much on a balloon.</summary>
    public float Shoulder { get; init; } = 0.025f;

    /// <summary>Marks on the outer side, where a maker would put its name.</summary>
    public Finish Lettering { get; init; } = Rubber.Shaded(1.7f);

    public void Draw(Modeller m)
    {
        // Without lugs, the carcass grows into their place.
        var swell = m.IsFar ? 1f : 0f;
        // The middle of the tyre needs no point of its own: the carcass has the same radius at 0
        // and 0.75, so a straight line across joins the two halves.
        Vector2[] half = m.IsFar
            ? [Section(1f, swell), Section(1.5f, swell), new(RimRadius, Width * 0.4f)]
            : [Section(0.75f, 0f), Section(1f, 0f), Section(1.5f, 0f), new(RimRadius + 0.04f, Width * 0.46f), new(RimRadius, Width * 0.38f)];
        Vector2[] profile = [.. Enumerable.Reverse(half).Select(point => point with { Y = -point.Y }), .. half];
        m.Lathe(Rubber, default, Vector3.UnitX, profile, m.IsNear ? 24 : 28);
        if (m.IsFar)
            return;

        using var whole = m.KeepingAll();
        foreach (var _ in m.Around(Vector3.UnitX, Repeats))
        {
            foreach (var side in m.BothSides())
            {
                // The half step staggers the two sides: with 20 repeats a step is 18 degrees, so
                // one side sits 9 degrees on.
                foreach (var lug in Pattern)
                    DrawLug(m, lug, side < 0 ? 0.5f : 0f);
            }
        }

        if (m.IsNear)
            DrawLettering(m);
    }

    private void DrawLug(Modeller m, Lug lug, float shift)
    {
        // The foot is wider than the top, so the flanks slope, and its height of -0.15 sinks it
        // below the carcass to leave no gap. The middle level keeps only the two top points of
        // each row.
        var rows = lug.Line.Select(point => (Vector3[])
        [
            Place(point, -0.58f, -0.15f), Place(point, -0.46f, 1f), Place(point, 0.46f, 1f), Place(point, 0.58f, -0.15f),
        ]).ToArray();
        var (finish, outwards) = (Rubber.Shaded(1.3f), Place(lug.Line[0], 0f, 1f) + Place(lug.Line[^1], 0f, 1f));
        using var faceted = m.Faceted();
        m.Patch(finish, outwards, m.IsNear ? rows : [.. rows.Select(row => row[1..3])]);
        if (m.IsNear)
        {
            m.Face(finish, -Vector3.UnitX, rows[0]);
            // Faces the way the line's last stretch runs, so a lug needs at least two points.
            m.Face(finish, rows[^1][1] - rows[^2][1], rows[^1]);
        }

        Vector3 Place(Vector2 point, float edge, float height)
        {
            var section = Section(MathF.Abs(point.X), height);
            var around = Outline.Polar(section.X, 360f / Repeats * (point.Y + shift + edge * lug.Width));
            return new Vector3(MathF.CopySign(section.Y, point.X), around.X, around.Y);
        }
    }

    private void DrawLettering(Modeller m)
    {
        // The inner point repeats one in Draw's near profile; change both together, or the marks
        // leave the wall.
        var (outer, inner) = (Section(1.5f, 0f), new Vector2(RimRadius + 0.04f, Width * 0.46f));
        foreach (var _ in m.Around(Vector3.UnitX, 2))
        {
            for (var letter = 0; letter < 6; letter++)
            {
                var (from, to) = (letter * 9f, letter * 9f + 4f + 3f * Noise.White(letter, Repeats));
                m.Face(Lettering, -Vector3.UnitX, Place(from, 0.25f), Place(to, 0.25f), Place(to, 0.7f), Place(from, 0.7f));
            }
        }

        Vector3 Place(float degrees, float share)
        {
            var section = Vector2.Lerp(inner, outer, share);
            var around = Outline.Polar(section.X, degrees);
            // Stands 3 mm proud of the wall.
            return new Vector3(-section.Y - 0.003f, around.X, around.Y);
        }
    }

    /// <summary>The (radius, distance from the middle) at a place across the tyre, from the carcass (0) to the top of the tread (1).</summary>
    private Vector2 Section(float across, float height)
    {
        var (floor, side) = (Radius - TreadDepth, Mathf.Lerp(RimRadius, Radius, 0.5f));
        Vector2[] carcass =
            [new(floor, 0f), new(floor, Width * 0.34f), new(floor - Shoulder - 0.015f, Width * 0.46f), new(side, Width * 0.51f)];
        Vector2[] tread = [new(Radius, 0f), new(Radius - Shoulder * 0.2f, Width * 0.37f), new(Radius - Shoulder, Width * 0.51f),
            new(side + 0.01f, Width * 0.54f)];
        // The cap lets 1.5 use the last stretch with t = 1. A negative "across" would find no
        // station, hence the absolute value in DrawLug.
        var i = Math.Min(Array.FindLastIndex(Stations, station => station <= across), Stations.Length - 2);
        var t = Mathf.InverseLerp(Stations[i], Stations[i + 1], across);
        return Vector2.Lerp(Vector2.Lerp(carcass[i], carcass[i + 1], t), Vector2.Lerp(tread[i], tread[i + 1], t), height);
    }
}
