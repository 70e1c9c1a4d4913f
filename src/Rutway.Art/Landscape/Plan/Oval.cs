namespace Rutway.Art.Landscape.Plan;

/// <summary>An ellipse on the map, in metres.</summary>
public readonly record struct Oval(float X, float Z, float RadiusX, float RadiusZ)
{
    public Vector2 Center => new(X, Z);

    /// <summary>0 at the centre and 1 on the outline.</summary>
    public float Reach(Vector2 point) => ((point - Center) / new Vector2(RadiusX, RadiusZ)).Length();

    /// <summary>Roughly the distance to the outline; negative inside.</summary>
    public float Distance(Vector2 point) => (Reach(point) - 1f) * MathF.Min(RadiusX, RadiusZ);

    /// <summary>1 at the centre, easing to 0 on the outline.</summary>
    public float Mound(Vector2 point) => Mathf.Ease(1f - Reach(point));
}
