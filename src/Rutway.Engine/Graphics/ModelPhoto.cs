namespace Rutway.Engine.Graphics;

/// <summary>A picture of a model on a clear ground, framed to fit and lit as in a studio: an icon for a list.</summary>
/// <param name="Model">The template. Its object exists only while the picture is taken, and no other camera sees it.</param>
public sealed record ModelPhoto(Func<SceneObject> Model)
{
    private const float FieldOfView = 22f;

    private static readonly RenderSettings Studio = new()
    {
        AmbientSky = Color.Hex(0xC9D4E4),
        AmbientEquator = Color.Hex(0xA5A9AE),
        AmbientGround = Color.Hex(0x66625C),
    };

    /// <summary>Where the camera stands, in degrees from the model's front (+Z) towards its right (+X).</summary>
    public float Yaw { get; init; } = 48f;

    /// <summary>How far the camera looks down, in degrees.</summary>
    public float Pitch { get; init; } = 15f;

    /// <summary>The share of the picture's width or height that the model takes.</summary>
    public float Fill { get; init; } = 0.94f;

    /// <summary>The picture arrives within a few frames, and never without a window. Keep the texture, and destroy it when done.</summary>
    public RenderTexture Take(int width, int height)
    {
        var target = new RenderTexture(width, height) { Name = "Photo" };
        if (RenderWorld.Current is { Device: not null } world)
            world.Photos.Enqueue((this, target));

        return target;
    }

    /// <summary>Builds the model, a light and a camera under a root, for the device to draw and then destroy.</summary>
    public Camera Stage(SceneObject root, RenderTexture target)
    {
        var model = SceneObject.Instantiate(Model, root.Transform);
        var light = root.AddChild("Light").Add(new Light(LightKind.Directional) { Color = Color.Hex(0xFFF3E2), Intensity = 2f });
        light.Transform.Rotation = Rotation.Euler(42f, Yaw + 145f, 0f);

        var camera = root.AddChild("Camera").Add(new Camera
        {
            Target = target,
            FieldOfView = FieldOfView,
            Background = Color.Clear,
            Settings = Studio with { Sun = light },
        });
        Frame(camera, [.. model.GetAllInChildren<MeshRenderer>().SelectMany(WorldPositions)]);
        foreach (var group in model.GetAllInChildren<LodGroup>())
            group.IsPinnedToFinest = true;

        return camera;
    }

    private static IEnumerable<Vector3> WorldPositions(MeshRenderer renderer) =>
        renderer is { Enabled: true, Mesh: { } mesh } ? mesh.Positions.Select(renderer.Transform.TransformPoint) : [];

    private void Frame(Camera camera, Vector3[] points)
    {
        if (points.Length == 0)
            return;

        // Each side of the view touches the model when the camera stands on the plane through the model's outermost point.
        var rotation = Rotation.Euler(Pitch, Yaw + 180f, 0f);
        var slope = camera.HalfExtentsAt(1f) * Fill;
        var (low, high, depths) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), Bounds.Empty);
        foreach (var point in points)
        {
            var local = Quaternion.Conjugate(rotation).Rotate(point);
            low = Vector2.Min(low, new Vector2(local.X, local.Y) + slope * local.Z);
            high = Vector2.Max(high, new Vector2(local.X, local.Y) - slope * local.Z);
            depths = depths.Including(local);
        }

        var nearest = (low - high) / (2f * slope);
        var eye = new Vector3((low + high) * 0.5f, MathF.Min(nearest.X, nearest.Y));
        camera.Transform.SetPose(rotation.Rotate(eye), rotation);
        (camera.NearClip, camera.FarClip) = (MathF.Max((depths.Min.Z - eye.Z) * 0.9f, 0.01f), (depths.Max.Z - eye.Z) * 1.2f);
    }
}
