using System.Collections.Concurrent;
using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Zones;

/// <summary>
/// What shows a zone in the world: a glowing fence round its footprint, which tells a driver when the truck is in, and a beam
/// of light that stands above the trees.
/// </summary>
public static class ZoneMarker
{
    /// <summary>In metres.</summary>
    private const float FenceHeight = 1.4f;

    /// <summary>Metres of fence below the zone's origin, for ground that falls away from it.</summary>
    private const float FenceFooting = 1.5f;

    private const float BeamHeight = 45f;
    private const float BeamRadius = 0.6f;
    private const int BeamSides = 4;

    /// <summary>Made once and shared by every visit to the world, which would otherwise leave its own copies with the device.</summary>
    private static readonly Mesh BeamMesh = Beam();

    private static readonly ConcurrentDictionary<float, Mesh> Fences = new();

    public static SceneObject AddTo(SceneObject zone, float radius, Color color)
    {
        var marker = zone.AddChild("Marker");
        marker.Layer = Layers.Default;
        var material = new Material("Zone marker", Shader.Unlit)
        {
            Blend = BlendMode.Additive,
            IsTwoSided = true,
            WritesDepth = false,
            CastsShadows = false,
        };
        material.SetColor(Material.BaseColor, color);
        marker.Add(new MeshRenderer(Fences.GetOrAdd(radius, Fence), material));
        marker.AddChild("Beam").Add(new MeshRenderer(BeamMesh, material)).Owner.Add<BeamSwitch>();
        return marker;
    }

    private static Mesh Fence(float radius)
    {
        var mesh = new MeshParts();
        Vector3[] corners = [new(-radius, 0f, -radius), new(radius, 0f, -radius), new(radius, 0f, radius), new(-radius, 0f, radius)];
        for (var side = 0; side < corners.Length; side++)
        {
            var (a, b) = (corners[side], corners[(side + 1) % corners.Length]);
            mesh.Quad(a, b, -FenceFooting, 0f, 0.55f, 0.55f);
            mesh.Quad(a, b, 0f, FenceHeight, 0.55f, 0f);
        }

        return mesh.ToMesh();
    }

    private static Mesh Beam()
    {
        var mesh = new MeshParts();
        for (var side = 0; side < BeamSides; side++)
        {
            var (from, to) = (Around(side), Around(side + 1));
            mesh.Quad(from, to, 0f, BeamHeight * 0.15f, 0.35f, 0.3f);
            mesh.Quad(from, to, BeamHeight * 0.15f, BeamHeight, 0.3f, 0f);
        }

        return mesh.ToMesh();
    }

    private static Vector3 Around(int side)
    {
        var angle = side * MathF.Tau / BeamSides;
        return new Vector3(MathF.Cos(angle) * BeamRadius, 0f, MathF.Sin(angle) * BeamRadius);
    }

    /// <summary>Upright bands whose alpha runs from bottom to top.</summary>
    private sealed class MeshParts
    {
        private readonly List<Vector3> _positions = [];
        private readonly List<Color> _colors = [];
        private readonly List<int> _indices = [];

        public void Quad(Vector3 a, Vector3 b, float bottom, float top, float bottomAlpha, float topAlpha)
        {
            var first = _positions.Count;
            _positions.AddRange([a.WithY(bottom), b.WithY(bottom), b.WithY(top), a.WithY(top)]);
            Color low = Color.White.WithAlpha(bottomAlpha), high = Color.White.WithAlpha(topAlpha);
            _colors.AddRange([low, low, high, high]);
            _indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        public Mesh ToMesh()
        {
            var count = _positions.Count;
            var mesh = new Mesh { Positions = [.. _positions], Colors = [.. _colors], Normals = new Vector3[count], Uvs = new Vector2[count], Indices = [.. _indices] };
            mesh.Apply();
            return mesh;
        }
    }

    /// <summary>Hides the beam near the zone, where it would only stand in front of the truck.</summary>
    private sealed class BeamSwitch : Component
    {
        /// <summary>In metres, measured on the ground.</summary>
        private const float HiddenWithin = 35f;

        private MeshRenderer _renderer = null!;

        protected override void OnStart() => _renderer = Owner.Require<MeshRenderer>();

        protected override void OnLateUpdate()
        {
            if (Camera.Main is { } camera)
                _renderer.Enabled = Vector2.DistanceSquared(camera.Transform.Position.XZ(), Transform.Position.XZ()) > HiddenWithin * HiddenWithin;
        }
    }
}
