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

    /// <summary>How far beyond its place in the tile's even spread a tuft may stand, along x and along z, in metres.</summary>
    private const float Scatter = 0.4f;

    /// <summary>
    /// The shares of a tile's tufts, first ones first, that its submeshes hold: a tile is drawn with the fewest that still hold
    /// every tuft that the shader shows at the tile's nearest point on its thickest ground, for it thins the tufts by rank with the
    /// distance and with the ground's density, which is thin on a forest's floor.
    /// </summary>
    private static readonly float[] Shares = [1f, 0.75f, 0.5f, 0.375f, 0.3f, 0.2f, 0.1f];

    private static readonly Mesh Tile = BuildTile();

    private readonly TerrainData _terrain;

    /// <summary>The tiles to draw with each of <see cref="Shares"/>.</summary>
    private readonly List<MeshInstance>[] _tiles = [.. Shares.Select(_ => new List<MeshInstance>())];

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
        var (reach, kept) = (QualitySettings.Current.DetailDistance, KeptAt(QualitySettings.Current.LodBias));
        var (eye, tiles) = (view.Position.XZ(), Mathf.CeilToInt(reach / TileSize) + 1);
        var center = Vector2.Round(eye / TileSize);
        foreach (var list in _tiles)
        {
            // Room for every tile, so that the lists grow only with the distance.
            list.Clear();
            list.EnsureCapacity(4 * tiles * tiles);
        }

        for (var z = -tiles; z < tiles; z++)
        {
            for (var x = -tiles; x < tiles; x++)
            {
                var corner = (center + new Vector2(x, z)) * TileSize;
                var middle = _terrain.OnGround(corner + new Vector2(TileSize / 2f));
                var box = Bounds.FromCenter(middle, new Vector3(TileSize + 1f, TileSize * 0.75f, TileSize + 1f));
                if (view.DistanceTo(box) < reach && view.IsVisible(box) && _terrain.Covers(middle)
                    && _terrain.Layers.MostDetailDensityWithin(corner, corner + new Vector2(TileSize + Scatter)) is > 0f and var most)
                {
                    var nearest = Vector2.Distance(eye, Vector2.Clamp(eye, corner, corner + new Vector2(TileSize + Scatter))) / reach;
                    _tiles[SharesFor(nearest, view.IsPreparing ? 1f : most * kept)].Add(
                        new MeshInstance(Matrix4x4.CreateTranslation(corner.AtHeight(0f)), new Vector4(reach, kept, 0f, 0f)));
                }
            }
        }

        var around = Bounds.FromCenter(view.Position, new Vector3(2f * reach));
        for (var i = 0; i < _tiles.Length; i++)
            view.DrawInstanced(Tile, Material, CollectionsMarshal.AsSpan(_tiles[i]), around, submesh: i);
    }

    /// <summary>
    /// The share of the tufts that a mesh quality keeps: all of them from 1 up, and fewer below, each of them larger, so that the
    /// meadow stays as green for the fewer vertices that the lowest preset can afford.
    /// </summary>
    public static float KeptAt(float quality) => Math.Clamp(quality, 0.25f, 1f);

    /// <summary>
    /// The fewest of <see cref="Shares"/> that hold the tufts shown at a share of the draw distance on ground of at most a density:
    /// Land/Grass.glsl shows a tuft while its rank is below the ground's density, at most the one read from the layers, times the
    /// share kept and min(1, 1.25 (1 - range)² + 0.25).
    /// </summary>
    private static int SharesFor(float range, float density)
    {
        var shown = density * MathF.Min(1f, 1.25f * (1f - range) * (1f - range) + 0.25f);
        var fewest = 0;
        while (fewest + 1 < Shares.Length && Shares[fewest + 1] >= shown)
            fewest++;

        return fewest;
    }

    private static Mesh BuildTile()
    {
        var (positions, extras) = (new Vector3[4 * TuftsPerTile], new Vector4[4 * TuftsPerTile]);
        for (var i = 0; i < positions.Length; i++)
        {
            // Any first few points of this sequence are spread evenly, so thinning by rank leaves no bald patches.
            var tuft = i / 4;
            var spot = new Vector2(tuft * 0.7548777f % 1f, tuft * 0.5698403f % 1f) * TileSize;
            positions[i] = (spot + Scatter * new Vector2(Noise.White(tuft, 0), Noise.White(tuft, 1))).AtHeight(0f);
            extras[i] = new Vector4(i % 4 is 1 or 2 ? 1f : -1f, i % 4 >= 2 ? 1f : 0f, tuft / (float)TuftsPerTile, Noise.White(tuft, 2));
        }

        var mesh = new Mesh { Name = "Tufts", Positions = positions, Extras = extras };
        mesh.SetSubmeshes([.. Shares.Select(share => Grids.Quads(Mathf.CeilToInt(TuftsPerTile * share)))]);
        return mesh;
    }
}
