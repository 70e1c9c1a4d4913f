using System.Runtime.InteropServices;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Ground;

/// <summary>
/// Draws a terrain as a quadtree of copies of one flat patch, which the shader lifts to the ground. Towards the end of its range a
/// patch melts into the next coarser level, so that levels neither crack apart nor pop.
/// </summary>
public sealed class TerrainRenderer : Renderer
{
    private const int PatchCells = 8;

    /// <summary>The side of the smallest square whose lowest and highest ground is known, in metres.</summary>
    private const float SmallestMeasured = 8f;

    /// <summary>How far ruts and shaders may move the ground after it was measured, in metres.</summary>
    private const float Slack = 1f;

    private static readonly Mesh Patch = new()
    {
        Name = "Terrain patch",
        Positions = [.. from z in Enumerable.Range(0, PatchCells + 1) from x in Enumerable.Range(0, PatchCells + 1) select new Vector3(x, 0f, z)],
        Indices = Grids.Triangles(PatchCells + 1, PatchCells + 1),
    };

    private readonly TerrainData _terrain;
    private readonly List<MeshInstance> _close = [];
    private readonly List<MeshInstance> _near = [];
    private readonly List<MeshInstance> _far = [];
    private readonly List<MeshInstance> _beyond = [];
    private readonly HeightPyramid _extremes;
    private readonly float _closeCell;
    private Material _material = null!;
    private float _splitRatio;
    private float _altitude;
    private float _detailDistance;

    public TerrainRenderer(TerrainData terrain, GroundMaps maps)
        : this(terrain, maps, MeasureHeights(terrain))
    {
    }

    /// <param name="extremes">What <see cref="MeasureHeights"/> made of the terrain, perhaps on another thread.</param>
    internal TerrainRenderer(TerrainData terrain, GroundMaps maps, HeightPyramid extremes)
    {
        (_terrain, Maps, CastsShadows) = (terrain, maps, false);
        _extremes = extremes;
        FinestCell = terrain.Heights.CellSize;
        _closeCell = terrain.Layers.TexelSize / 4f;
        var material = maps.CreateMaterial("Terrain", new Shader("Land/Terrain"));
        material.SetTexture("_Grain0", GroundGrain.Soft);
        material.SetTexture("_Grain1", GroundGrain.Hard);

        // Its pixels are the dearest in the picture, so whatever stands on it is drawn first.
        material.Order = 10;
        Material = material;
        BaseMaterial = maps.CreateMaterial("Terrain far", new Shader("Land/Terrain", "BASEMAP"));
        BaseMaterial.Order = 10;
    }

    public GroundMaps Maps { get; }

    /// <summary>The lowest and highest ground of every square that is drawn as one, which choosing the squares needs.</summary>
    internal static HeightPyramid MeasureHeights(TerrainData terrain) => new(terrain.Heights, SmallestMeasured);

    /// <summary>Draws the ground in detail. Setting it also makes its <see cref="CloseMaterial"/>.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            _material = value;
            CloseMaterial = value.Copy($"{value.Name} close");
            CloseMaterial.Shader = value.Shader.With("VERTEX_LAYERS");
        }
    }

    /// <summary>
    /// Draws the patches whose cells are at most a quarter of a layer texel, so that even melted into the next coarser level
    /// their vertices stand on every texel's middle and edges: there the vertices read the layer maps and marks, and the
    /// triangles between them show what a pixel's own smooth read would, without each pixel's dear reads of large maps.
    /// </summary>
    public Material CloseMaterial { get; private set; } = null!;

    /// <summary>
    /// Draws the patches that lie wholly beyond the terrain's base-map distance, which comes nearer where meshes give up their detail
    /// sooner, by the square of their bias: the grain and relief of the ground are its dearest pixels, and a picture drawn at a
    /// lower resolution shows less of them.
    /// </summary>
    public Material BaseMaterial { get; }

    /// <summary>
    /// The distance between vertices next to the camera, in metres: the terrain's cell size or, for a shader that presses finer shapes
    /// into the ground, a half or a quarter of it. Each size reaches about fifty times as far as it is long.
    /// </summary>
    public float FinestCell { get; set; }

    public override Bounds Bounds => _terrain.Bounds;

    protected override void Submit(RenderView view)
    {
        // Below three, a patch would start to melt while it still touches finer ones.
        _splitRatio = Math.Clamp(3.4f * MathF.Sqrt(view.LodBias), 3f, 5f);
        _altitude = MathF.Max(0f, view.Position.Y - _terrain.HeightAt(view.Position));
        var coarser = MathF.Min(view.LodBias, 1f);
        _detailDistance = _terrain.BaseMapDistance * coarser * coarser;
        _close.Clear();
        _near.Clear();
        _far.Clear();
        _beyond.Clear();
        Select(view, Vector2.Zero, _terrain.Heights.Size);

        // The near draws apart from the far one, so that the lamps near the camera are not crowded out by distant ones.
        var near = Bounds.FromCenter(view.Position, new Vector3(160f));
        view.DrawInstanced(Patch, CloseMaterial, CollectionsMarshal.AsSpan(_close), near);
        view.DrawInstanced(Patch, Material, CollectionsMarshal.AsSpan(_near), near);
        view.DrawInstanced(Patch, Material, CollectionsMarshal.AsSpan(_far), Bounds);
        view.DrawInstanced(Patch, BaseMaterial, CollectionsMarshal.AsSpan(_beyond), Bounds);
    }

    private void Select(RenderView view, Vector2 offset, float size)
    {
        var corner = _terrain.Bounds.Min.XZ() + offset;
        var (lowest, highest) = _extremes.Within(offset, size);
        var box = new Bounds(corner.AtHeight(lowest - Slack), (corner + new Vector2(size)).AtHeight(highest + Slack));
        if (!view.IsVisible(box))
            return;

        var range = (box.ClosestPoint(view.Position) - view.Position).WithY(_altitude).Length();
        var cell = size / PatchCells;
        if (cell > FinestCell && range < _splitRatio * size)
        {
            // The quarter nearest to the camera comes first, and hides some of the others.
            var beyond = view.Position.XZ() - corner - new Vector2(size / 2f);
            var nearest = (beyond.X > 0f ? 1 : 0) | (beyond.Y > 0f ? 2 : 0);
            for (var i = 0; i < 4; i++)
                Select(view, offset + new Vector2((i ^ nearest) & 1, (i ^ nearest) >> 1) * (size / 2f), size / 2f);

            return;
        }

        var matrix = Matrix4x4.CreateScale(cell) * Matrix4x4.CreateTranslation(corner.AtHeight(0f));
        var reach = 2f * _splitRatio * size;
        var patch = new MeshInstance(matrix, new Vector4(0.75f * reach, 0.99f * reach, _altitude, 0f));
        (range >= _detailDistance ? _beyond : cell <= _closeCell ? _close : range < 60f ? _near : _far).Add(patch);
    }
}
