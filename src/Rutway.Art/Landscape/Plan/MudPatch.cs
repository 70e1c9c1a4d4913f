namespace Rutway.Art.Landscape.Plan;

/// <summary>A hollow of deep mud on a road. The ground is dished below the rim, which leaves room for the mud that fills it.</summary>
/// <param name="Center">The middle of the hollow at the height of its rim, facing along the road.</param>
/// <param name="HalfSize">Half its width and length, in metres.</param>
/// <param name="Depth">How far the ground lies below the road in the middle, in metres.</param>
public sealed record MudPatch(Placement Center, Vector2 HalfSize, float Depth)
{
    private readonly Quaternion _toLocal = Quaternion.Conjugate(Center.Rotation);

    /// <summary>1 over the deep middle, easing to 0 at the rim.</summary>
    public float Cover(Vector2 point)
    {
        var offset = point - Center.Position.XZ();
        if (offset.LengthSquared() > HalfSize.LengthSquared())
            return 0f;

        return Mathf.SmoothStep(1f, 0.55f, (_toLocal.Rotate(offset.AtHeight(0f)).XZ() / HalfSize).Length());
    }
}
