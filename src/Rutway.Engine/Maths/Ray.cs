namespace Rutway.Engine.Maths;

/// <summary>A half-line with a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>The distance at which the ray meets a plane; null when it runs along it or away from it.</summary>
    public float? DistanceToPlane(Vector3 pointOnPlane, Vector3 normal)
    {
        var distance = Vector3.Dot(pointOnPlane - Origin, normal) / Vector3.Dot(Direction, normal);
        return float.IsFinite(distance) && distance >= 0f ? distance : null;
    }
}
