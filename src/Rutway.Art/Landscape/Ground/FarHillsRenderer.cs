using Rutway.Art.Landscape.Plan;
using Rutway.Art.Landscape.Shaping;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Ground;

/// <summary>Draws the hills that surround the land, as four sides of ever wider square rings.</summary>
public sealed class FarHillsRenderer : Renderer
{
    private const int Columns = 129;

    /// <summary>How far beyond the edge each ring lies, in metres. The first is tucked under the terrain.</summary>
    private static readonly float[] Rings = [-6f, 2f, 25f, 60f, 110f, 180f, 260f, 350f, 450f, 560f, 680f, 810f, 950f, 1100f, 1300f];

    /// <summary>They depend on nothing but the map, and nothing changes them, so every runtime shares them.</summary>
    private static readonly Lazy<Mesh[]> Sides = new(() => [.. Enumerable.Range(0, 4).Select(side => BuildSide(Rotation.Yaw(90f * side)))]);

    private readonly Mesh[] _sides = Sides.Value;
    private readonly Material _material = new("Far hills", new Shader("Land/FarHills")) { Order = 20 };

    public FarHillsRenderer()
    {
        CastsShadows = false;
        _material.SetFloat("_WaterLevel", Geography.WaterLevel);
    }

    /// <summary>Makes the hills' meshes ahead of the first renderer, on any thread.</summary>
    internal static void Prepare() => _ = Sides.Value;

    protected override void Submit(RenderView view)
    {
        ReadOnlySpan<MeshInstance> farPlane = [new(Matrix4x4.Identity, new Vector4(view.Camera.FarClip))];
        var ahead = Bounds.FromCenter(view.Position + view.Rotation.Rotate(Vector3.UnitZ) * (view.Camera.FarClip / 2f), Vector3.One);
        foreach (var side in _sides)
            view.DrawInstanced(side, _material, farPlane, ahead);
    }

    private static Mesh BuildSide(Quaternion facing)
    {
        var mesh = new Mesh
        {
            Name = "Far hills",
            Positions =
            [
                .. from beyond in Rings
                   from column in Enumerable.Range(0, Columns)
                   let point = facing.Rotate(new Vector3(2f * column / (Columns - 1) - 1f, 0f, 1f) * (Geography.Size / 2f + beyond)).XZ()
                   select point.AtHeight(Relief.Natural(point) - (beyond < 0f ? 4f : 0f)),
            ],
            Indices = Grids.Triangles(Columns, Rings.Length),
        };
        mesh.RecalculateNormals();
        return mesh;
    }
}
