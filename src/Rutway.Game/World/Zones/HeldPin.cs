namespace Rutway.Game.World.Zones;

/// <summary>Where a pin whose target is out of sight waits on the screen, and which way it points.</summary>
public static class HeldPin
{
    /// <summary>
    /// A target behind the driver keeps the side that it was held on while it lies within this share of its distance behind of
    /// straight behind, lest its pin flick from side to side as the truck sways.
    /// </summary>
    private const float BehindKeepsSide = 0.2f;

    /// <summary>How far up or down a target behind the driver takes its pin from the side's middle, as a slope across the screen.</summary>
    private const float BehindSlope = 0.35f;

    /// <summary>
    /// The way across the screen from its middle towards a target, given in the camera's space; the side, −1 left or 1 right, that a
    /// target behind was last held on is kept and updated. A target behind lies on the side that the driver turns to, at about the
    /// middle's height, however high or low it lies, for a driver who turns that way sees it come in from that side.
    /// </summary>
    public static Vector2 Towards(Vector3 local, ref float side)
    {
        if (local.Z > 0f)
        {
            if (local.X != 0f)
                side = MathF.Sign(local.X);
            var across = new Vector2(local.X, local.Y);
            return across.LengthSquared() > 1e-8f ? Vector2.Normalize(across) : new Vector2(side == 0f ? 1f : side, 0f);
        }

        if (MathF.Abs(local.X) > BehindKeepsSide * -local.Z || side == 0f)
            side = local.X < 0f ? -1f : 1f;
        var aside = MathF.Abs(local.X) - local.Z;
        return Vector2.Normalize(new Vector2(side, Math.Clamp(local.Y / aside, -BehindSlope, BehindSlope)));
    }

    /// <summary>
    /// The centre of a pin of that half-size where the line from a point along a way first meets the frame's border, or the nearest
    /// of the panels that stand in the frame, the pin kept wholly inside the frame and clear of each panel.
    /// </summary>
    public static Vector2 Place(Vector2 from, Vector2 way, Vector2 half, Rect frame, ReadOnlySpan<Rect> panels)
    {
        var (least, most) = (frame.Min + half, Vector2.Max(frame.Min + half, frame.Max - half));
        from = Vector2.Clamp(from, least, most);
        var reach = MathF.Min(Exit(from.X, way.X, least.X, most.X), Exit(from.Y, way.Y, least.Y, most.Y));
        foreach (var panel in panels)
        {
            var grown = Rect.FromCorners(panel.Min - half, panel.Max + half);
            if (!grown.Contains(from) && Entry(from, way, grown) is { } entry && entry < reach)
                reach = entry;
        }

        return from + way * MathF.Max(reach, 0f);
    }

    /// <summary>How far from a point along a way its nearest side of a box of that half-size lies: where an arrow beside it goes.</summary>
    public static float ToSide(Vector2 way, Vector2 half) =>
        MathF.Min(way.X == 0f ? float.MaxValue : half.X / MathF.Abs(way.X), way.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(way.Y));

    /// <summary>The angle, counter-clockwise from straight up in degrees, of an arrow that points along a way.</summary>
    public static float ArrowRotation(Vector2 way) => MathF.Atan2(way.Y, way.X) * (180f / MathF.PI) - 90f;

    private static float Exit(float from, float way, float least, float most) =>
        way > 0f ? (most - from) / way : way < 0f ? (least - from) / way : float.MaxValue;

    /// <summary>How far along the way from the point, outside the box, the line enters it; null when it misses.</summary>
    private static float? Entry(Vector2 from, Vector2 way, Rect box)
    {
        var (near, far) = (0f, float.MaxValue);
        for (var axis = 0; axis < 2; axis++)
        {
            var (at, step, low, high) = axis == 0 ? (from.X, way.X, box.X, box.Max.X) : (from.Y, way.Y, box.Y, box.Max.Y);
            if (step == 0f)
            {
                if (at < low || at > high)
                    return null;
                continue;
            }

            var (a, b) = ((low - at) / step, (high - at) / step);
            (near, far) = (MathF.Max(near, MathF.Min(a, b)), MathF.Min(far, MathF.Max(a, b)));
        }

        return near <= far ? near : null;
    }
}
