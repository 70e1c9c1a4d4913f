using Rutway.Art.Landscape.Ground;
using Rutway.Engine.Graphics;
using static Rutway.Art.Landscape.Plan.Geography;

namespace Rutway.Art.Landscape.Water;

/// <summary>The mesh and the material of all the land's water.</summary>
internal sealed class WaterSurface
{
    private const float TileSize = 16f;

    /// <summary>
    /// How far the river is drawn on beyond the edge, in metres. It thins out over the far part of that, so that it runs on into the
    /// hills' mist instead of ending in a cut across its valley.
    /// </summary>
    private const float Overhang = 192f;

    /// <summary>The depth that fills its channel of the water map, in metres.</summary>
    private const float GreatestDepth = 4f;

    private readonly TerrainData _terrain;

    public WaterSurface(TerrainData terrain, GroundMaps maps)
    {
        _terrain = terrain;
        Mesh = BuildMesh(-Size / 2f, Size / 2f, "Water");
        Beyond = BuildMesh(-Size / 2f - Overhang, Size / 2f + Overhang, "River beyond the edge", skipLand: true);

        var skylines = new Skylines(terrain);
        Material = maps.CreateMaterial("Water", new Shader("Land/Water"));
        Material.SetTexture("_WaterMap", PaintWaterMap());
        Material.SetTexture("_Ripples", PaintRipples());
        Material.SetTexture("_Skyline0", skylines.Paint(firstHeading: 0f));
        Material.SetTexture("_Skyline1", skylines.Paint(firstHeading: 45f));
        Material.SetFloat("_LandHalfSize", Size / 2f);
        Material.SetFloat("_Overhang", Overhang);

        // Spray and smoke, which are blended too, belong above it.
        (Material.Blend, Material.Order) = (BlendMode.Alpha, -10);
    }

    /// <summary>The water on the land, which ends with it.</summary>
    public Mesh Mesh { get; }

    /// <summary>The river where it runs on into the hills beyond the edge: part of the horizon, and shown with it.</summary>
    public Mesh Beyond { get; }

    public Material Material { get; }

    private static Texture2D PaintRipples()
    {
        const int Side = 256;
        var texture = new Texture2D(Side, Side, TextureFormat.Rgba8) { HasMipmaps = true, Repeats = true };
        texture.Paint(uv => new Color(Slope(uv, Vector2.UnitX / Side), Slope(uv, Vector2.UnitY / Side), 0f));
        return texture;

        static float Slope(Vector2 uv, Vector2 step) =>
            0.5f + 6f * (TilingNoise.Clouds(uv + step, 10, 3, seed: 200) - TilingNoise.Clouds(uv, 10, 3, seed: 200));
    }

    /// <summary>In metres per second.</summary>
    private static Vector2 CurrentAt(Vector2 point)
    {
        var nearest = 0;
        for (var i = 1; i + 1 < River.Count; i++)
        {
            if (Vector2.DistanceSquared(River[i], point) < Vector2.DistanceSquared(River[nearest], point))
                nearest = i;
        }

        var speed = 0.8f * Mathf.SmoothStep(32f, 16f, Vector2.Distance(River[nearest], point)) * Mathf.SmoothStep(0.8f, 1.2f, Lake.Reach(point));
        return Vector2.Normalize(River[nearest + 1] - River[nearest]) * speed;
    }

    private Texture2D PaintWaterMap()
    {
        var texture = new Texture2D(_terrain.Layers.Resolution, _terrain.Layers.Resolution, TextureFormat.Rgba8);
        texture.Paint(uv =>
        {
            var point = _terrain.Bounds.Min.XZ() + uv * Size;
            var depth = WaterLevel - _terrain.OnGround(point).Y;
            if (MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y)) > Size / 2f - 1f)
                return new Color(1f, 0.5f, 0.5f, 0f);
            if (depth < -1f)
                return new Color(0f, 0.5f, 0.5f, 0f);

            var current = CurrentAt(point) * 0.5f + new Vector2(0.5f);
            return new Color(MathF.Sqrt(MathF.Max(depth, 0f) / GreatestDepth), current.X, current.Y, Mathf.SmoothStep(0.6f, 1f, Marshiness(point)));
        });
        return texture;
    }

    private Mesh BuildMesh(float south, float north, string name, bool skipLand = false)
    {
        List<Vector3> corners = [];
        for (var z = south; z < north; z += TileSize)
        {
            for (var x = -Size / 2f; x < Size / 2f; x += TileSize)
            {
                var onLand = z >= -Size / 2f && z < Size / 2f;
                if (onLand != skipLand && IsWet(x, z))
                    corners.AddRange(new(x, WaterLevel, z), new(x, WaterLevel, z + TileSize), new(x + TileSize, WaterLevel, z + TileSize), new(x + TileSize, WaterLevel, z));
            }
        }

        return new Mesh { Name = name, Positions = [.. corners], Indices = Grids.Quads(corners.Count / 4) };
    }

    private bool IsWet(float left, float bottom)
    {
        if (!_terrain.Covers(new Vector3(left, 0f, bottom + 1f)))
            return ShoreDistance(new Vector2(left, bottom)) < 2f * TileSize;

        for (var z = bottom; z <= bottom + TileSize; z += 2f)
        {
            for (var x = left; x <= left + TileSize; x += 2f)
            {
                if (_terrain.Heights.HeightAt(x, z) < WaterLevel + 0.2f)
                    return true;
            }
        }

        return false;
    }
}
