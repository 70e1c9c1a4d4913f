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

    private const float BeamHeight = 60f;
    private const float BeamRadius = 0.6f;
    private const int BeamSides = 8;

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
        marker.Add(new MeshRenderer(Build(radius), material));
        return marker;
    }

    private static Mesh Build(float radius)
    {
        List<Vector3> positions = [];
        List<Color> colors = [];
        List<int> indices = [];

        void Quad(Vector3 a, Vector3 b, float bottom, float top, float bottomAlpha, float topAlpha)
        {
            var first = positions.Count;
            positions.AddRange([a.WithY(bottom), b.WithY(bottom), b.WithY(top), a.WithY(top)]);
            colors.AddRange([Color.White.WithAlpha(bottomAlpha), Color.White.WithAlpha(bottomAlpha), Color.White.WithAlpha(topAlpha), Color.White.WithAlpha(topAlpha)]);
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        Vector3[] corners = [new(-radius, 0f, -radius), new(radius, 0f, -radius), new(radius, 0f, radius), new(-radius, 0f, radius)];
        for (var side = 0; side < corners.Length; side++)
        {
            var (a, b) = (corners[side], corners[(side + 1) % corners.Length]);
            Quad(a, b, -FenceFooting, 0f, 0.55f, 0.55f);
            Quad(a, b, 0f, FenceHeight, 0.55f, 0f);
        }

        for (var side = 0; side < BeamSides; side++)
        {
            var (from, to) = (Around(side), Around(side + 1));
            Quad(from, to, 0f, BeamHeight * 0.15f, 0.35f, 0.3f);
            Quad(from, to, BeamHeight * 0.15f, BeamHeight, 0.3f, 0f);
        }

        var mesh = new Mesh { Positions = [.. positions], Colors = [.. colors], Normals = new Vector3[positions.Count], Uvs = new Vector2[positions.Count], Indices = [.. indices] };
        mesh.Apply();
        return mesh;
    }

    private static Vector3 Around(int side)
    {
        var angle = side * MathF.Tau / BeamSides;
        return new Vector3(MathF.Cos(angle) * BeamRadius, 0f, MathF.Sin(angle) * BeamRadius);
    }
}
