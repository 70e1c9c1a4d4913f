namespace Rutway.Engine.Graphics;

/// <summary>Shows the scene along its object's +Z, on the screen or in a texture. Screen points are pixels from the bottom-left corner.</summary>
public sealed class Camera : Component
{
    /// <summary>Also fills the screen while no camera draws.</summary>
    public static readonly Color DefaultBackground = Color.Hex(0x161B20);

    /// <summary>The enabled main camera, if there is one.</summary>
    public static Camera? Main => RenderWorld.Current.MainCamera;

    /// <summary>Whether <see cref="Main"/> may be this one. A camera that draws into a texture never is.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>From the bottom edge to the top one, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in metres.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    /// <summary>In metres. While there is fog, things fade into it before they reach this distance.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The layers whose renderers and lights it sees.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>For each layer, the distance beyond which it is not drawn; 0 stands for <see cref="FarClip"/>.</summary>
    public float[] LayerCullDistances { get; } = new float[Layers.Count];

    /// <summary>Whether those distances are true ones, rather than measured along the view.</summary>
    public bool LayerCullSpherical { get; set; }

    public bool ShowsSky { get; set; } = true;

    /// <summary>Shows where there is no sky. In a texture it may be see-through.</summary>
    public Color Background { get; set; } = DefaultBackground;

    /// <summary>Where it draws instead of the screen.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Light and air of its own, in place of <see cref="RenderSettings.Current"/>.</summary>
    public RenderSettings? Settings { get; set; }

    /// <summary>Of the enabled cameras without a target, the screen shows the one with the highest priority, or the last enabled.</summary>
    public int Priority { get; set; }

    public Vector2 PixelSize => Target is null ? Screen.Size : new Vector2(Target.Width, Target.Height);

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>From the world to the camera's own space, whatever its object's scale.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>From the camera's space to clip space, in which depth runs from -1 to 1.</summary>
    public Matrix4x4 Projection => ProjectionBetween(NearClip, FarClip);

    /// <summary>The <see cref="Projection"/> of the part of the view between two distances along it.</summary>
    public Matrix4x4 ProjectionBetween(float near, float far)
    {
        var (half, depth) = (HalfExtentsAt(1f), far - near);
        return IsOrthographic
            ? Projections.Orthographic(Rect.FromCorners(-half, half), near, far)
            : new Matrix4x4(
                1f / half.X, 0f, 0f, 0f,
                0f, 1f / half.Y, 0f, 0f,
                0f, 0f, (far + near) / depth, 1f,
                0f, 0f, -2f * far * near / depth, 0f);
    }

    /// <summary>Half the width and height of the view at a distance along it, in metres.</summary>
    public Vector2 HalfExtentsAt(float depth) =>
        new Vector2(Aspect, 1f) * (IsOrthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad));

    /// <summary>The ray through a screen point, from the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var local = new Vector3((point / PixelSize * 2f - Vector2.One) * HalfExtentsAt(NearClip), NearClip);
        var direction = IsOrthographic ? Vector3.UnitZ : Vector3.Normalize(local);
        return new Ray(Transform.Position + Transform.TransformDirection(local), Transform.TransformDirection(direction));
    }

    /// <summary>The screen point of a place, with its distance along the view in Z: negative behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return viewport * new Vector3(PixelSize, 1f);
    }

    /// <summary>As <see cref="WorldToScreenPoint"/>, with the picture running from (0, 0) to (1, 1).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        return new Vector3((new Vector2(local.X, local.Y) / HalfExtentsAt(local.Z) + Vector2.One) * 0.5f, local.Z);
    }

    protected override void OnEnable() => RenderWorld.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);
}
