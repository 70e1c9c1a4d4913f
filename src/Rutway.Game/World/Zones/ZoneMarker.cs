using System.Collections.Concurrent;
using Rutway.Engine.Graphics;
using Rutway.Game.World.Decor;

namespace Rutway.Game.World.Zones;

/// <summary>
/// What shows a zone in the world: a glowing fence round its footprint, which tells a driver when the truck is in, and a beam
/// of light that stands a little above the trees round its place, to find it by from the roads near it. Further off the pins
/// and the map lead the way, and the place's own buildings name it.
/// </summary>
public static class ZoneMarker
{
    /// <summary>In metres.</summary>
    private const float FenceHeight = 1.4f;

    /// <summary>The height of the bright lip at the fence's foot, in metres.</summary>
    private const float FenceLip = 0.12f;

    /// <summary>The fence's opacity at its foot, and above its lip.</summary>
    private const float FenceEdgeGlow = 0.95f, FenceGlow = 0.42f;

    /// <summary>Metres of fence below the zone's origin, for ground that falls away from it.</summary>
    private const float FenceFooting = 1.5f;

    private const float BeamHeight = 22f;
    private const float BeamRadius = 0.6f;
    private const int BeamSides = 4;

    /// <summary>Metres of fence that one band of light covers as it rises.</summary>
    private const float FenceBand = 0.7f;

    /// <summary>Metres of beam that one band covers; the beam's bands rise faster, as they have further to go.</summary>
    private const float BeamBand = 6f;

    /// <summary>Made once and shared by every visit to the world, which would otherwise leave its own copies with the device.</summary>
    private static readonly Mesh BeamMesh = Beam();

    private static readonly ConcurrentDictionary<float, Mesh> Fences = new();

    /// <summary>
    /// Marks a zone in its colour. All zones share one material, whose bands of light one controller, on the zones' parent,
    /// sets rising; each renderer carries its own colour.
    /// </summary>
    public static SceneObject AddTo(SceneObject zone, float radius, Color color)
    {
        var marker = zone.AddChild("Marker");
        marker.Layer = Layers.Default;
        var material = Runtime.Current.Get<ZoneSurface>().Material;
        var yard = zone.Transform.Parent?.Owner ?? zone;
        if (yard.Get<TriggerZoneMaterialController>() is null)
            yard.Add(new TriggerZoneMaterialController(material));

        marker.Add(new MeshRenderer(Fences.GetOrAdd(radius, Fence), material));
        marker.Add(new TriggerZoneColorSetter { Color = color });
        var beam = marker.AddChild("Beam");
        beam.Add(new MeshRenderer(BeamMesh, material));
        beam.Add(new TriggerZoneColorSetter { Color = color });
        beam.Add<BeamSwitch>();
        return marker;
    }

    private static Mesh Fence(float radius)
    {
        var mesh = new MeshParts();
        Vector3[] corners = [new(-radius, 0f, -radius), new(radius, 0f, -radius), new(radius, 0f, radius), new(-radius, 0f, radius)];
        for (var side = 0; side < corners.Length; side++)
        {
            var (a, b) = (corners[side], corners[(side + 1) % corners.Length]);
            // Brightest where it meets the ground, so that it reads as a line of light that outlines the footprint, and fading
            // fast above it as light does: an even film of colour the height of a truck's wheel would tint the grass behind it.
            mesh.Quad(a, b, -FenceFooting, 0f, FenceEdgeGlow, FenceEdgeGlow, FenceBand);
            mesh.Quad(a, b, 0f, FenceLip, FenceEdgeGlow, FenceGlow, FenceBand);
            mesh.Quad(a, b, FenceLip, FenceHeight * 0.4f, FenceGlow, FenceGlow * 0.3f, FenceBand);
            mesh.Quad(a, b, FenceHeight * 0.4f, FenceHeight, FenceGlow * 0.3f, 0f, FenceBand);
        }

        return mesh.ToMesh();
    }

    private static Mesh Beam()
    {
        var mesh = new MeshParts();
        for (var side = 0; side < BeamSides; side++)
        {
            var (from, to) = (Around(side), Around(side + 1));
            mesh.Quad(from, to, 0f, BeamHeight * 0.15f, 0.35f, 0.3f, BeamBand);
            mesh.Quad(from, to, BeamHeight * 0.15f, BeamHeight, 0.3f, 0f, BeamBand);
        }

        return mesh.ToMesh();
    }

    private static Vector3 Around(int side)
    {
        var angle = side * MathF.Tau / BeamSides;
        return new Vector3(MathF.Cos(angle) * BeamRadius, 0f, MathF.Sin(angle) * BeamRadius);
    }

    /// <summary>Upright bands whose alpha runs from bottom to top, and whose texture runs downwards, one length each <c>band</c> metres.</summary>
    private sealed class MeshParts
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Color> _colors = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _indices = [];

        public void Quad(Vector3 a, Vector3 b, float bottom, float top, float bottomAlpha, float topAlpha, float band)
        {
            var first = _positions.Count;
            _positions.AddRange([a.WithY(bottom), b.WithY(bottom), b.WithY(top), a.WithY(top)]);
            // The texture's offset grows with time, so a texture that runs down the fence seems to rise.
            Vector2 lowUv = new(0f, -bottom / band), highUv = new(0f, -top / band);
            _uvs.AddRange([lowUv, lowUv, highUv, highUv]);
            Color low = Color.White.WithAlpha(bottomAlpha), high = Color.White.WithAlpha(topAlpha);
            _colors.AddRange([low, low, high, high]);
            _indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        public Mesh ToMesh()
        {
            var count = _positions.Count;
            var mesh = new Mesh { Positions = [.. _positions], Colors = [.. _colors], Normals = new Vector3[count], Uvs = [.. _uvs], Indices = [.. _indices] };
            mesh.Apply();
            return mesh;
        }
    }

    /// <summary>
    /// Hides the beam near the zone, where it would only stand in front of the truck, and far from it, where the beams of every
    /// place at once would stand over the skyline.
    /// </summary>
    private sealed class BeamSwitch : Component
    {
        /// <summary>In metres, measured on the ground.</summary>
        private const float HiddenWithin = 35f;

        /// <summary>In metres, measured on the ground.</summary>
        private const float HiddenBeyond = 260f;

        private MeshRenderer _renderer = null!;

        protected override void OnStart() => _renderer = Owner.Require<MeshRenderer>();

        protected override void OnLateUpdate()
        {
            if (Camera.Main is { } camera)
            {
                var squared = Vector2.DistanceSquared(camera.Transform.Position.XZ(), Transform.Position.XZ());
                _renderer.Enabled = squared is > HiddenWithin * HiddenWithin and < HiddenBeyond * HiddenBeyond;
            }
        }
    }

    /// <summary>The material that a runtime's zone markers share: white, with soft bands of light along its texture.</summary>
    private sealed class ZoneSurface : EngineSystem
    {
        private const int Texels = 16;

        public ZoneSurface()
        {
            var bands = new Texture2D(1, Texels) { Name = "Zone bands", Repeats = true };
            for (var y = 0; y < Texels; y++)
            {
                var glow = Mathf.SmoothStep(0f, 1f, 1f - MathF.Abs(2f * (y + 0.5f) / Texels - 1f));
                bands.SetPixel(0, y, Color.White.WithAlpha(0.35f + 0.65f * glow));
            }

            Material = new Material("Zone marker", Shader.Unlit.With("BASE_MAP"))
            {
                Blend = BlendMode.Additive,
                IsTwoSided = true,
                WritesDepth = false,
                CastsShadows = false,
            };
            Material.SetColor(Material.BaseColor, Color.White);
            Material.SetTexture(Material.BaseMap, bands);
        }

        public Material Material { get; }
    }
}
