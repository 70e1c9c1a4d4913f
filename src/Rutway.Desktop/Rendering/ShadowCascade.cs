namespace Rutway.Desktop.Rendering;

/// <summary>Fits one shadow map round a range of distances from the camera, so that its texels stay put while the camera moves.</summary>
internal sealed class ShadowCascade
{
    /// <summary>How far towards the sun a caster may stand outside the range, in metres.</summary>
    public const float CasterReach = 120f;

    private Vector3 _center;

    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>In metres.</summary>
    public float TexelSize { get; private set; }

    public void Fit(Camera camera, Quaternion sunRotation, float start, float end, int resolution)
    {
        // A sphere is the same from every side, so turning the camera does not change the map's scale.
        var (sin, cos) = MathF.SinCos(MathF.Atan(camera.HalfExtentsAt(1f).Length()));
        var ahead = MathF.Min((start + end) / (2f * cos), end * cos);
        var needed = MathF.Max(new Vector2(end * cos - ahead, end * sin).Length(), new Vector2(start * cos - ahead, start * sin).Length());
        var radius = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(needed * 1.01f) * 8f) / 8f);
        TexelSize = 2f * radius / resolution;

        // Moving in whole texels from the last centre, not from the world's origin, keeps the grid calm under a moving sun too.
        var toSunSpace = Quaternion.Conjugate(sunRotation);
        var step = toSunSpace.Rotate(camera.Transform.Position + camera.Transform.Forward * ahead - _center);
        _center = step.IsFinite() ? _center + sunRotation.Rotate(Vector3.Round(step / TexelSize) * TexelSize) : default;

        ViewProjection = Matrix4x4.CreateTranslation(-_center)
            * Matrix4x4.CreateFromQuaternion(toSunSpace)
            * Projections.Orthographic(Rect.FromCenter(default, new Vector2(2f * radius)), -radius - CasterReach, radius);
    }
}
