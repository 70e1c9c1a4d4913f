namespace Rutway.Art.Modelling;

// Parts with flat sides. Closed parts face outwards whichever way their outlines run.
public sealed partial class Modeller
{
    public void Box(Finish finish, Vector3 centre, Vector3 size, float bevel = 0f) =>
        Block(finish, centre - size / 2f, centre + size / 2f, bevel);

    /// <summary>A box between two opposite corners.</summary>
    public void Block(Finish finish, Vector3 corner, Vector3 opposite, float bevel = 0f)
    {
        var (min, max) = (Vector3.Min(corner, opposite), Vector3.Max(corner, opposite));
        var size = max - min;
        var plan = Outline.Between(min.X, min.Z, max.X, max.Z);
        bevel = MathF.Min(Kept(bevel), 0.45f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        if (bevel <= 0f)
        {
            Loft(finish, plan.AtY(min.Y), plan.AtY(max.Y));
            return;
        }

        var waist = plan.Rounded(bevel, 1);
        Vector2[] lid = [.. plan.Inset(bevel).SelectMany(point => new[] { point, point })];
        Loft(finish, lid.AtY(min.Y), waist.AtY(min.Y + bevel), waist.AtY(max.Y - bevel), lid.AtY(max.Y));
    }

    /// <summary>A bar of rectangular section between two points, its height as upright as can be.</summary>
    public void Beam(Finish finish, Vector3 from, Vector3 to, float width, float height, float bevel = 0f)
    {
        using var along = At((from + to) / 2f, Rotation.Look(to - from));
        Box(finish, Vector3.Zero, new Vector3(width, height, Vector3.Distance(from, to)), bevel);
    }

    /// <summary>Draws a side view (z, y) out across X.</summary>
    public void ExtrudeX(Finish finish, Vector2[] side, float from, float to, float bevel = 0f) =>
        Extrude(finish, side, from, to, bevel, Outline.AtX);

    /// <summary>Raises a plan (x, z).</summary>
    public void ExtrudeY(Finish finish, Vector2[] plan, float from, float to, float bevel = 0f) =>
        Extrude(finish, plan, from, to, bevel, Outline.AtY);

    /// <summary>Draws a front view (x, y) out along Z.</summary>
    public void ExtrudeZ(Finish finish, Vector2[] front, float from, float to, float bevel = 0f) =>
        Extrude(finish, front, from, to, bevel, Outline.AtZ);

    /// <summary>A solid through cross-sections that have the same number of points.</summary>
    public void Loft(Finish finish, params Vector3[][] sections) => Loft(finish, sections, capped: true);

    /// <summary>Without caps it is a sleeve, open at both ends.</summary>
    public void Loft(Finish finish, Vector3[][] sections, bool capped) =>
        Add(finish, Shell.Skin(sections, closedRings: true, capped).FacingOut());

    /// <summary>A one-sided band between closed rings, such as a frame around an opening, seen from <paramref name="facing"/>.</summary>
    public void Band(Finish finish, Vector3 facing, params Vector3[][] rings) =>
        Add(finish, Shell.Skin(rings, closedRings: true, capped: false).Facing(facing));

    /// <summary>A one-sided surface across open rows of points, seen from <paramref name="facing"/>.</summary>
    public void Patch(Finish finish, Vector3 facing, params Vector3[][] rows) =>
        Add(finish, Shell.Skin(rows, closedRings: false, capped: false).Facing(facing));

    /// <summary>One flat polygon, seen from <paramref name="facing"/>.</summary>
    public void Face(Finish finish, Vector3 facing, params Vector3[] corners)
    {
        var shell = new Shell();
        shell.Points.AddRange(corners);
        shell.Faces.Add([.. Enumerable.Range(0, corners.Length)]);
        Add(finish, shell.Facing(facing));
    }

    private void Extrude(Finish finish, Vector2[] outline, float from, float to, float bevel, Func<Vector2[], float, Vector3[]> place)
    {
        bevel = MathF.Min(Kept(bevel), 0.45f * MathF.Abs(to - from));
        if (bevel <= 0f)
        {
            Loft(finish, place(outline, from), place(outline, to));
            return;
        }

        var (lid, step) = (outline.Inset(bevel), MathF.CopySign(bevel, to - from));
        Loft(finish, place(lid, from), place(outline, from + step), place(outline, to - step), place(lid, to));
    }

    private float Kept(float bevel) => bevel > Detail switch { Detail.Near => 0f, Detail.Middle => 0.045f, _ => 0.12f } ? bevel : 0f;
}
