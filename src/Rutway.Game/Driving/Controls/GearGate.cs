namespace Rutway.Game.Driving.Controls;

/// <summary>The slot in which the knob moves: down from R through N to D, then left to L. N is the origin.</summary>
public readonly record struct GearGate(float Height, float HorizontalOffset, bool HasLowRange)
{
    public GearPosition Last => GearStepLogic.Last(HasLowRange);

    public Vector2 PointOf(GearPosition position) =>
        new(position == GearPosition.L ? -HorizontalOffset : 0f, -GearSyncLogic.TargetGear(position) * Height * 0.5f);

    /// <summary>The point of the slot that is closest to a point anywhere.</summary>
    public Vector2 Project(Vector2 point)
    {
        var best = PointOf(GearPosition.R);
        for (var from = GearPosition.R; from < Last; from++)
        {
            var (start, along) = (PointOf(from), PointOf(from + 1) - PointOf(from));
            var candidate = start + along * Mathf.Clamp01(Vector2.Dot(point - start, along) / along.LengthSquared());
            if (Vector2.DistanceSquared(point, candidate) < Vector2.DistanceSquared(point, best))
                best = candidate;
        }

        return best;
    }

    public GearPosition Nearest(Vector2 point)
    {
        var best = GearPosition.R;
        for (var position = GearPosition.N; position <= Last; position++)
        {
            if (Vector2.DistanceSquared(point, PointOf(position)) < Vector2.DistanceSquared(point, PointOf(best)))
                best = position;
        }

        return best;
    }
}
