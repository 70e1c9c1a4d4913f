namespace Rutway.Art.Landscape.Plan;

/// <summary>A named place on a levelled yard. Roads run through it along its own Z axis, and its buildings stand to the sides.</summary>
public sealed class Site
{
    private const float CornerRadius = 10f;

    private readonly Vector2 _forward;

    internal Site(string id, Vector3 center, float yaw, Vector2 halfSize)
    {
        (Id, Center, HalfSize) = (id, new Placement(center, yaw), halfSize);
        _forward = Center.Rotation.Rotate(Vector3.UnitZ).XZ();
    }

    public string Id { get; }

    /// <summary>The key of the name that players see.</summary>
    public string NameKey => $"place.{Id}";

    public Placement Center { get; }

    /// <summary>Half the yard's width and length, in metres.</summary>
    public Vector2 HalfSize { get; }

    /// <summary>What the yard is covered with.</summary>
    public GroundLayer Ground { get; init; } = GroundLayer.Dirt;

    /// <summary>The distance over which the yard's level gives way to the land's, in metres.</summary>
    public float Verge { get; init; } = 26f;

    /// <summary>A place in the yard, to the right of and ahead of its centre.</summary>
    public Placement At(float right, float ahead, float turn = 0f) => Center.Offset(right, ahead, turn);

    /// <summary>How far a world X and Z lies to the right of and ahead of the centre.</summary>
    public Vector2 ToLocal(Vector2 point)
    {
        var offset = point - Center.Position.XZ();
        return new Vector2(offset.X * _forward.Y - offset.Y * _forward.X, Vector2.Dot(offset, _forward));
    }

    /// <summary>The distance to the yard's edge; negative inside.</summary>
    public float Distance(Vector2 point)
    {
        var beyond = Vector2.Abs(ToLocal(point)) - HalfSize + new Vector2(CornerRadius);
        return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0f) - CornerRadius;
    }
}
