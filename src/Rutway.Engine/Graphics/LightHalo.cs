namespace Rutway.Engine.Graphics;

/// <summary>The glare round a lit lamp. It follows the light's colour and intensity, and a spot's shows only from the front.</summary>
public sealed class LightHalo(Light light) : Renderer
{
    private static readonly Material Glare = new("Halo", new Shader("Halo")) { Blend = BlendMode.Additive, Order = 5 };

    private readonly float _fullIntensity = light.Intensity;

    /// <summary>Its diameter, in metres.</summary>
    public float Size { get; init; } = 1.2f;

    public override Bounds Bounds => Bounds.FromCenter(Transform.Position, new Vector3(Size));

    protected internal override void Submit(RenderView view)
    {
        var toCamera = (view.Position - Transform.Position).Normalized();
        var facing = light.Kind == LightKind.Spot ? Mathf.SmoothStep(0f, 0.9f, Vector3.Dot(toCamera, light.Transform.Forward)) : 1f;
        var strength = facing * Mathf.Clamp01(light.Intensity / _fullIntensity);
        if (!light.IsActiveAndEnabled || !(strength > 0f))
            return;

        // It floats in front of the lamp, or the housing would cut it off.
        var matrix = Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(view.Rotation);
        matrix.Translation = Transform.Position + toCamera * (Size * 0.4f);
        view.DrawInstanced(Primitives.Quad, Glare, [new MeshInstance(matrix, light.Color.WithAlpha(strength).Rgba)], Bounds);
    }
}
