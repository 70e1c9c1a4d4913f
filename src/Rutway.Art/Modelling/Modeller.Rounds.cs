namespace Rutway.Art.Modelling;

// Round parts. Numbers of sides are those of the nearest detail.
public sealed partial class Modeller
{
    public void Cylinder(Finish finish, Vector3 from, Vector3 to, float radius, int sides = 12, float bevel = 0f)
    {
        var length = Vector3.Distance(from, to);
        bevel = MathF.Min(Kept(bevel), 0.45f * MathF.Min(radius, length));
        Vector2[] profile = bevel > 0f
            ? [new(radius - bevel, 0f), new(radius, bevel), new(radius, length - bevel), new(radius - bevel, length)]
            : [new(radius, 0f), new(radius, length)];
        Loft(finish, Turn(from, to - from, profile, sides));
    }

    /// <summary>A cone, or with two radii a tapering post.</summary>
    public void Cone(Finish finish, Vector3 from, Vector3 to, float fromRadius, float toRadius = 0f, int sides = 12) =>
        Loft(finish, Turn(from, to - from, [new(fromRadius, 0f), new(toRadius, Vector3.Distance(from, to))], sides));

    public void Ball(Finish finish, Vector3 centre, float radius, int sides = 12) => Ball(finish, centre, new Vector3(radius), sides);

    public void Ball(Finish finish, Vector3 centre, Vector3 radii, int sides = 12)
    {
        using var placed = At(centre);
        using var stretched = Scaled(radii);
        Lathe(finish, Vector3.Zero, Vector3.UnitY, Outline.Arc(Vector2.Zero, 1f, -90f, 90f, Steps(sides / 2, 2)), sides);
    }

    /// <summary>
    /// Turns a profile of (radius, distance along the axis) points. The surface is seen from outside where the profile runs up the axis,
    /// and from above where it runs in towards it.
    /// </summary>
    public void Lathe(Finish finish, Vector3 origin, Vector3 axis, Vector2[] profile, int sides = 16) =>
        Add(finish, Shell.Skin(Turn(origin, axis, profile, sides), closedRings: true, capped: false));

    /// <summary>A ring of round wire.</summary>
    public void Hoop(Finish finish, Vector3 centre, Vector3 axis, float radius, float wireRadius, int sides = 14) =>
        Lathe(finish, centre, axis, Outline.Arc(new Vector2(radius, 0f), wireRadius, -180f, 180f, Steps(5, 3)), sides);

    /// <summary>A round tube through points, whose corners bend from <paramref name="bend"/> before them.</summary>
    public void Pipe(Finish finish, float radius, Vector3[] path, float bend = 0.08f, int sides = 8) =>
        Sweep(finish, Outline.Circle(radius, Steps(sides, 3)), Paths.Rounded(path, bend, IsNear ? 2 : 0));

    /// <summary>Carries a section along a path without twisting it; at the start its Y is as upright as can be.</summary>
    public void Sweep(Finish finish, Vector2[] section, Vector3[] path)
    {
        var heading = (path[1] - path[0]).Normalized();
        var turn = Rotation.Look(heading);
        var rings = new Vector3[path.Length][];
        for (var i = 0; i < path.Length; i++)
        {
            var (point, next) = (path[i], i + 1 < path.Length ? (path[i + 1] - path[i]).Normalized() : heading);

            // Each ring lies in the plane that halves the bend, so the section keeps its size on both sides of it.
            var mitre = (heading + next).Normalized();
            var slide = heading / MathF.Max(Vector3.Dot(heading, mitre), 0.3f);
            rings[i] = [.. section.AtZ(0f).Select(p => turn.Rotate(p)).Select(p => point + p - slide * Vector3.Dot(p, mitre))];
            (turn, heading) = (Rotation.FromTo(heading, next) * turn, next);
        }

        Loft(finish, rings);
    }

    private Vector3[][] Turn(Vector3 origin, Vector3 axis, Vector2[] profile, int sides)
    {
        var turn = Rotation.Look(axis);
        var circle = Outline.Circle(1f, Steps(sides, Math.Min(sides, 5)));
        return [.. profile.Select(point => circle.Select(spoke => origin + turn.Rotate(new Vector3(spoke * point.X, point.Y))).ToArray())];
    }
}
