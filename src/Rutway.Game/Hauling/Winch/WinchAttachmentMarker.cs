using Rutway.Engine.Graphics;

namespace Rutway.Game.Hauling.Winch;

/// <summary>A bright ball on a truck anchor, a target or the point that ends the winching. It keeps about the same size on screen.</summary>
public sealed class WinchAttachmentMarker : Component
{
    private static readonly Material TruckMaterial = Glowing("Winch marker: truck", Color.Hex(0xFF8A25));
    // A cool spring green, apart from the yellow-green of needles and grass, light enough to read in a spruce's shade.
    private static readonly Material TargetMaterial = Glowing("Winch marker: target", Color.Hex(0x6FF0A0));
    private static readonly Material CancelMaterial = Glowing("Winch marker: cancel", Color.Hex(0xE5534B));
    private static readonly Material SelectedMaterial = Glowing("Winch marker: selected", Color.Hex(0xFFF1C2));

    // Anchors sit low on the bumpers, where a cab, a body, the ground or the water of a ford stands between them and the chase
    // camera; a truck stuck to its roof in a lake has both of its under the surface. Every marker therefore has a paler twin that
    // shows through: each anchor can be found, pressed or aimed at, and one that is hidden still reads as behind.
    private static readonly Material TruckThroughMaterial = ShowingThrough("Winch marker: truck, hidden", Color.Hex(0xFF8A25, 0.7f));
    private static readonly Material TargetThroughMaterial = ShowingThrough("Winch marker: target, hidden", Color.Hex(0x6FF0A0, 0.8f));
    private static readonly Material CancelThroughMaterial = ShowingThrough("Winch marker: cancel, hidden", Color.Hex(0xE5534B, 0.7f));
    private static readonly Material SelectedThroughMaterial = ShowingThrough("Winch marker: selected, hidden", Color.Hex(0xFFF1C2, 0.7f));

    // A thin dark rim round every marker, over everything, so that it stands out of sunlit foliage as the light ball stands out of
    // shade. It frames the ball and never covers it.
    private static readonly Material RimMaterial = Rim();

    /// <summary>The rim's outer edge, as a share of the ball's radius.</summary>
    private const float RimWidth = 1.28f;

    private static readonly Mesh RimMesh = Ring(RimWidth, segments: 32);

    private MeshRenderer _mesh = null!, _through = null!;
    private Vector3 _baseScale;

    /// <summary>Camera distance, in metres, at which the marker has its own size.</summary>
    public float ReferenceDistance { get; init; } = 12f;

    public float MinScaleFactor { get; init; } = 0.25f;

    public float MaxScaleFactor { get; init; } = 1.5f;

    public Transform? Anchor { get; private set; }

    public MarkerType MarkerType { get; private set; }

    public bool IsHighlighted { get; private set; }

    /// <summary>Where the marker shows beside its anchor, in metres, so that it does not cover another marker.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The material that the marker shows.</summary>
    public Material Look => _mesh.Material;

    public static WinchAttachmentMarker Create()
    {
        var marker = new SceneObject("Winch marker") { Layer = Layers.Effects };
        marker.Transform.LocalScale = new Vector3(0.5f);
        marker.Add(new MeshRenderer(Primitives.Sphere, TruckMaterial) { CastsShadows = false });
        var through = marker.AddChild("Through").Add(new MeshRenderer(Primitives.Sphere, TruckThroughMaterial) { CastsShadows = false });
        marker.AddChild("Rim").Add(new MeshRenderer(RimMesh, RimMaterial) { CastsShadows = false });
        var component = marker.Add<WinchAttachmentMarker>();
        component._through = through;
        return component;
    }

    public static Material MaterialForType(MarkerType type) => type switch
    {
        MarkerType.Cancel => CancelMaterial,
        MarkerType.Truck => TruckMaterial,
        _ => TargetMaterial,
    };

    /// <summary>The share of its own size at which a marker shows from this far.</summary>
    public float ScaleFactorAt(float cameraDistance) => Math.Clamp(cameraDistance / ReferenceDistance, MinScaleFactor, MaxScaleFactor);

    public void Init(Transform anchor, MarkerType type)
    {
        (Anchor, MarkerType, IsHighlighted, Offset) = (anchor, type, false, Vector3.Zero);
        Transform.Position = anchor.Position;
        ApplyMaterial();
        Follow();
    }

    public void SetHighlighted(bool on)
    {
        if (IsHighlighted == on)
            return;

        IsHighlighted = on;
        ApplyMaterial();
    }

    protected override void OnCreate()
    {
        _mesh = Owner.Require<MeshRenderer>();
        _baseScale = Transform.LocalScale;
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (Anchor.IsAlive())
            Transform.Position = Anchor.Position + Offset;
        if (Camera.Main is not { } camera)
            return;

        // Turned to the eye, not only with the view, so that the rim stays round the ball's outline towards the screen's edges too.
        var (eye, distance) = (Transform.Position - camera.Transform.Position, Vector3.Distance(camera.Transform.Position, Transform.Position));
        Transform.Rotation = distance > 0.01f ? Rotation.Look(eye, camera.Transform.Up) : camera.Transform.Rotation;
        Transform.LocalScale = _baseScale * ScaleFactorAt(distance);
    }

    private void ApplyMaterial()
    {
        _mesh.Material = IsHighlighted ? SelectedMaterial : MaterialForType(MarkerType);
        _through.Material = IsHighlighted ? SelectedThroughMaterial : MarkerType switch
        {
            MarkerType.Cancel => CancelThroughMaterial,
            MarkerType.Truck => TruckThroughMaterial,
            _ => TargetThroughMaterial,
        };
    }

    private static Material Glowing(string name, Color color)
    {
        var material = Material.Unlit(name, color);
        material.CastsShadows = false;
        return material;
    }

    private static Material Rim()
    {
        var material = Glowing("Winch marker: rim", Color.Hex(0x14201A, 0.7f));
        (material.TestsDepth, material.IsTwoSided, material.Order) = (false, true, 999);
        return material;
    }

    /// <summary>A flat ring round a ball of unit size, from its edge out to <paramref name="outer"/> times its radius, facing the camera.</summary>
    private static Mesh Ring(float outer, int segments)
    {
        var positions = new Vector3[segments * 2];
        var indices = new int[segments * 6];
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var way = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.5f;
            (positions[i * 2], positions[i * 2 + 1]) = (way, way * outer);
            var (inner, rim, nextInner, nextRim) = (i * 2, i * 2 + 1, (i + 1) % segments * 2, (i + 1) % segments * 2 + 1);
            (indices[i * 6], indices[i * 6 + 1], indices[i * 6 + 2]) = (inner, rim, nextInner);
            (indices[i * 6 + 3], indices[i * 6 + 4], indices[i * 6 + 5]) = (nextInner, rim, nextRim);
        }

        return new Mesh { Name = "Winch marker rim", Positions = positions, Normals = [.. positions.Select(_ => -Vector3.UnitZ)], Indices = indices };
    }

    /// <summary>Drawn after everything else and over it, see-through, so that it only adds a pale ball where the solid one is hidden.</summary>
    private static Material ShowingThrough(string name, Color color)
    {
        var material = Glowing(name, color);
        (material.TestsDepth, material.Order) = (false, 1000);
        return material;
    }
}
