using System.Runtime.InteropServices;
using Rutway.Art.Landscape.Ground;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>Draws grass, flowers and ferns around the camera, as copies of one tile of tufts that the shader fits to the ground.</summary>
public sealed class GrassRenderer : Renderer
{
    /// <summary>In metres.</summary>
    private const float TileSize = 8f;

    private const int TuftsPerTile = 260;

    /// <summary>The share of the tufts that the shader still shows beyond <see cref="DenseReach"/> of the draw distance.</summary>
    private const float SparseShare = 0.5f;

    private const float DenseReach = 0.56f;

    private static readonly Mesh Tile = BuildTile();

    private readonly TerrainData _terrain;
    private readonly List<MeshInstance> _dense = [];
    private readonly List<MeshInstance> _sparse = [];

    public GrassRenderer(TerrainData terrain, GroundMaps maps)
    {
        (_terrain, CastsShadows) = (terrain, false);
        Material = Flora.Shared.Dress(maps.CreateMaterial("Grass", new Shader("Land/Grass")));
        Material.Order = 1;
        Rect[] cells = [FoliageCells.Grass, FoliageCells.SeedingGrass, FoliageCells.Flowers, FoliageCells.Fern];
        Material.SetVectors("_TuftCells", Array.ConvertAll(cells, cell => new Vector4(cell.X, cell.Y, cell.Width, cell.Height)));
    }

    public Material Material { get; set; }

    protected override void Submit(RenderView view)
    {
        var reach = QualitySettings.Current.DetailDistance;
        var (center, tiles) = (Vector2.Round(view.Position.XZ() / TileSize), Mathf.CeilToInt(reach / TileSize) + 1);
        _dense.Clear();
        _sparse.Clear();
        for (var z = -tiles; z < tiles; z++)
        {
            for (var x = -tiles; x < tiles; x++)
            {
                var corner = (center + new Vector2(x, z)) * TileSize;
                var middle = _terrain.OnGround(corner + new Vector2(TileSize / 2f));
                var box = Bounds.FromCenter(middle, new Vector3(TileSize + 1f, TileSize * 0.75f, TileSize + 1f));
                var range = view.DistanceTo(box);
                if (range < reach && view.IsVisible(box) && _terrain.Covers(middle) && HasGrowth(corner))
                    (range < DenseReach * reach ? _dense : _sparse).Add(new MeshInstance(Matrix4x4.CreateTranslation(corner.AtHeight(0f)), new Vector4(reach)));
            }
        }

        var around = Bounds.FromCenter(view.Position, new Vector3(2f * reach));
        view.DrawInstanced(Tile, Material, CollectionsMarshal.AsSpan(_dense), around);
        view.DrawInstanced(Tile, Material, CollectionsMarshal.AsSpan(_sparse), around, submesh: 1);
    }

    private static Mesh BuildTile()
    {
        var (positions, extras) = (new Vector3[4 * TuftsPerTile], new Vector4[4 * TuftsPerTile]);
        for (var i = 0; i < positions.Length; i++)
        {
            // Any first few points of this sequence are spread evenly, so thinning by rank leaves no bald patches.
            var tuft = i / 4;
            var spot = new Vector2(tuft * 0.7548777f % 1f, tuft * 0.5698403f % 1f) * TileSize;
            positions[i] = (spot + 0.4f * new Vector2(Noise.White(tuft, 0), Noise.White(tuft, 1))).AtHeight(0f);
            extras[i] = new Vector4(i % 4 is 1 or 2 ? 1f : -1f, i % 4 >= 2 ? 1f : 0f, tuft / (float)TuftsPerTile, Noise.White(tuft, 2));
        }

        var mesh = new Mesh { Name = "Tufts", Positions = positions, Extras = extras };
        mesh.SetSubmeshes([Grids.Quads(TuftsPerTile), Grids.Quads((int)(TuftsPerTile * SparseShare))]);
        return mesh;
    }

    private bool HasGrowth(Vector2 corner)
    {
        for (var i = 0; i < 9; i++)
        {
            if (_terrain.Layers.DetailDensityAt(corner.X + i % 3 * TileSize / 2f, corner.Y + i / 3 * TileSize / 2f) > 0f)
                return true;
        }

        return false;
    }
}
