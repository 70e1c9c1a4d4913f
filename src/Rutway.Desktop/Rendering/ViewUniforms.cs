using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Rutway.Desktop.Rendering;

/// <summary>What every shader knows of the view: the block View of include/common.glsl, field for field, with its padding.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ViewUniforms
{
    /// <summary>The clock wraps after this many seconds, before a float grows too coarse for it.</summary>
    private const double TimePeriod = 3600.0;

    public Matrix4x4 ViewProjection;
    /// <summary>From the world to the first cascade's tile of the shadow map.</summary>
    public Matrix4x4 ShadowMatrix;

    /// <summary>
    /// Row i scales, and row i of <see cref="ShadowOffsets"/> then moves, a point of the first cascade's tile to cascade i's. All
    /// cascades look along the sun and differ only in their size and place, so a pixel needs one product with a matrix, not one a cascade.
    /// </summary>
    public Matrix4x4 ShadowScales;

    public Matrix4x4 ShadowOffsets;
    public Vector4 ShadowEnds;
    public Vector4 ShadowBiases;
    public Vector3 CameraPosition;
    public float Seconds;
    public Vector3 CameraRight;
    public float Exposure;
    public Vector3 CameraUp;
    public float ShadowDistance;
    public Vector3 CameraForward;
    public float ShadowStrength;
    public Vector3 SunDirection;
    public float FogDensity;
    public Vector3 SunColor;
    public float FogEndInverse;
    public Vector3 AmbientSky;
    public float ReflectionMips;
    public Vector4 AmbientEquator;
    public Vector4 AmbientGround;
    public Vector4 FogColor;
    public Vector2 ShadowTexel;
    public Vector2 HalfExtents;

    /// <summary>Everything but the shadows.</summary>
    public static ViewUniforms For(Camera camera, RenderSettings settings, Light? sun) => new()
    {
        ViewProjection = camera.View * camera.Projection,
        CameraPosition = camera.Transform.Position,
        CameraRight = camera.Transform.Right,
        CameraUp = camera.Transform.Up,
        CameraForward = camera.Transform.Forward,
        HalfExtents = camera.IsOrthographic ? default : camera.HalfExtentsAt(1f),
        Seconds = (float)(Time.NowPrecise % TimePeriod),
        Exposure = settings.Exposure,
        SunDirection = -sun?.Transform.Forward ?? Vector3.UnitY,
        SunColor = sun is null ? default : sun.Color.Linear.Rgb * sun.Intensity,
        AmbientSky = settings.AmbientSky.Linear.Rgb,
        AmbientEquator = settings.AmbientEquator.Linear.Rgba,
        AmbientGround = settings.AmbientGround.Linear.Rgba,
        FogColor = settings.FogColor.Linear.Rgba,
        FogDensity = settings.Fog ? settings.FogDensity : 0f,
        FogEndInverse = settings.Fog ? 1f / camera.FarClip : 0f,
        ReflectionMips = settings.Reflection is { } reflection ? MathF.Max(int.Log2(reflection.Width) - 1f, 0.01f) : 0f,
    };
}
