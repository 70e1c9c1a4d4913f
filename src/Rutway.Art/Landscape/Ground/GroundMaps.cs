using System.Runtime.InteropServices;
using Rutway.Art.Landscape.Plan;
using Rutway.Art.Landscape.Shaping;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Ground;

/// <summary>A terrain as the textures that include/ground.glsl reads. They follow every later change of its heights and layers.</summary>
public sealed class GroundMaps
{
    /// <summary>The distance from the middle of a road that fills its channel, in metres.</summary>
    private const float RoadReach = 4f;

    /// <summary>
    /// The linear colour of each layer but grass, as the terrain's shader mixes it from afar, where its grain and spots have
    /// evened out. Grass is left to the shader, whose meadows change from lush to dry across the land.
    /// </summary>
    private static readonly Vector3[] FarColours =
    [
        Vector3.Zero, new(0.072f, 0.075f, 0.025f), new(0.2f, 0.128f, 0.072f), new(0.062f, 0.039f, 0.022f),
        new(0.255f, 0.225f, 0.185f), new(0.38f, 0.295f, 0.175f), new(0.2f, 0.19f, 0.16f),
    ];

    private readonly TerrainData _terrain;
    private readonly Texture2D _heights;
    private readonly Texture2D _marks;

    public GroundMaps(TerrainData terrain)
    {
        _terrain = terrain;
        var (samples, texels) = (terrain.Heights.Resolution, terrain.Layers.Resolution);
        _heights = new Texture2D(samples, samples, TextureFormat.Rgba8) { IsSmooth = false };
        _marks = new Texture2D(texels, texels, TextureFormat.Rgba8) { HasMipmaps = true };
        Control0 = new Texture2D(texels, texels, TextureFormat.Rgba8);
        Control1 = new Texture2D(texels, texels, TextureFormat.Rgba8);
        BaseMap = new Texture2D(texels / BaseMapStep, texels / BaseMapStep, TextureFormat.Rgba8) { HasMipmaps = true };

        Parallel.For(0, samples, row => CopyHeights(new GridRect(0, row, samples, 1)));
        CopyLayers(new GridRect(0, 0, texels, texels));
        PaintBaseMap(new GridRect(0, 0, BaseMap.Width, BaseMap.Width));
        PaintMarks();

        terrain.Heights.Changed += OnHeightsChanged;
        terrain.Layers.Changed += OnLayersChanged;
    }

    /// <summary>The weights of grass, forest floor, dirt and mud.</summary>
    public Texture2D Control0 { get; }

    /// <summary>The weights of gravel, sand and rock, and the detail density.</summary>
    public Texture2D Control1 { get; }

    /// <summary>
    /// The ground's colour at half the layers' resolution, which the far terrain reads instead of mixing its layers: the linear colour
    /// of everything but grass, and the share of grass in alpha.
    /// </summary>
    public Texture2D BaseMap { get; }

    /// <summary>Layer texels on a side of one base-map texel.</summary>
    private static int BaseMapStep => 2;

    /// <summary>A new material whose shader can read the ground.</summary>
    public Material CreateMaterial(string name, Shader shader)
    {
        var (material, heights) = (new Material(name, shader), _terrain.Heights);
        material.SetTexture("_GroundHeights", _heights);
        material.SetTexture("_GroundMarks", _marks);
        material.SetTexture("_Control0", Control0);
        material.SetTexture("_Control1", Control1);
        material.SetTexture("_BaseMap", BaseMap);
        material.SetVector("_GroundBox", new Vector4(heights.Origin, heights.Size));
        material.SetVector("_GroundScale", new Vector4(heights.Range, heights.CellSize, 0f, 0f));
        material.SetFloat("_WaterLevel", Geography.WaterLevel);
        return material;
    }

    private static PixelRegion RegionOf(GridRect block) => new(block.Column, block.Row, block.Width, block.Height);

    private static float RoadMark(Vector2 point)
    {
        var hits = default(RoadHits);
        var nearest = RoadReach;
        foreach (var hit in hits[..RoadIndex.Near(point, hits)])
            nearest = MathF.Min(nearest, MathF.Abs(hit.Offset));

        return nearest / RoadReach;
    }

    private void OnHeightsChanged(GridRect block)
    {
        // The normals of the neighbours have changed too.
        block = block.Expanded(1).ClippedTo(_heights.Width);
        CopyHeights(block);
        _heights.Apply(RegionOf(block));
    }

    private void OnLayersChanged(GridRect block)
    {
        CopyLayers(block);
        Control0.Apply(RegionOf(block));
        Control1.Apply(RegionOf(block));

        var coarse = GridRect.Spanning(
            block.Column / BaseMapStep, block.Row / BaseMapStep, (block.EndColumn - 1) / BaseMapStep, (block.EndRow - 1) / BaseMapStep);
        PaintBaseMap(coarse);
        BaseMap.Apply(RegionOf(coarse));
    }

    /// <summary>Averages the layers under each texel of the base map into its colour.</summary>
    private void PaintBaseMap(GridRect block)
    {
        var layers = _terrain.Layers.Raw;
        var texels = Control0.Width;
        var pixels = BaseMap.Pixels<byte>();
        for (var row = block.Row; row < block.EndRow; row++)
        {
            for (var column = block.Column; column < block.EndColumn; column++)
            {
                var (colour, grass) = (Vector3.Zero, 0f);
                for (var texel = 0; texel < BaseMapStep * BaseMapStep; texel++)
                {
                    var index = (row * BaseMapStep + texel / BaseMapStep) * texels + column * BaseMapStep + texel % BaseMapStep;
                    var weights = layers.Slice(index * TerrainLayers.BytesPerTexel, LayerWeights.Count);
                    var total = 0f;
                    foreach (var weight in weights)
                        total += weight;

                    grass += weights[0] / MathF.Max(total, 1f);
                    for (var layer = 1; layer < LayerWeights.Count; layer++)
                        colour += FarColours[layer] * (weights[layer] / MathF.Max(total, 1f));
                }

                var at = 4 * (row * BaseMap.Width + column);
                var share = 1f / (BaseMapStep * BaseMapStep);
                (pixels[at], pixels[at + 1], pixels[at + 2]) = (Color.ToByte(colour.X * share), Color.ToByte(colour.Y * share), Color.ToByte(colour.Z * share));
                pixels[at + 3] = Color.ToByte(grass * share);
            }
        }
    }

    private void CopyHeights(GridRect block)
    {
        var pixels = _heights.Pixels<byte>();
        var samples = _terrain.Heights.Raw;
        for (var row = block.Row; row < block.EndRow; row++)
        {
            for (var column = block.Column; column < block.EndColumn; column++)
            {
                var index = row * _heights.Width + column;
                var tilt = PackedNormal(column, row, reach: 1);
                (pixels[4 * index], pixels[4 * index + 1]) = ((byte)(samples[index] >> 8), (byte)samples[index]);
                (pixels[4 * index + 2], pixels[4 * index + 3]) = (Color.ToByte(tilt.X), Color.ToByte(tilt.Y));
            }
        }
    }

    private void CopyLayers(GridRect block)
    {
        var texels = MemoryMarshal.Cast<byte, uint>(_terrain.Layers.Raw);
        var first = Control0.Pixels<uint>();
        var second = Control1.Pixels<uint>();
        for (var row = block.Row; row < block.EndRow; row++)
        {
            for (var index = row * Control0.Width + block.Column; index < row * Control0.Width + block.EndColumn; index++)
                (first[index], second[index]) = (texels[2 * index], texels[2 * index + 1]);
        }
    }

    private Vector2 PackedNormal(int column, int row, int reach)
    {
        var heights = _terrain.Heights;
        var normal = Vector3.Normalize(new Vector3(
            heights[column - reach, row] - heights[column + reach, row],
            2f * reach * heights.CellSize,
            heights[column, row - reach] - heights[column, row + reach]));
        return normal.XZ() * 0.5f + new Vector2(0.5f);
    }

    private void PaintMarks()
    {
        var openSky = OpenSky();
        var (size, origin) = (_marks.Width, _terrain.Bounds.Min.XZ());
        _marks.Paint(uv =>
        {
            var (column, row) = ((int)(uv.X * size), (int)(uv.Y * size));
            var tilt = PackedNormal(2 * column + 1, 2 * row + 1, reach: 1);
            return new Color(tilt.X, tilt.Y, RoadMark(origin + uv * _terrain.Heights.Size), MathF.Max(openSky[row * size + column], 0.42f));
        });
    }

    /// <summary>For each texel, how much of the sky the crowns above it leave.</summary>
    private float[] OpenSky()
    {
        var (layers, trees) = (_terrain.Layers, _terrain.Trees);
        var open = new float[layers.Resolution * layers.Resolution];
        Array.Fill(open, 1f);
        for (var tree = 0; tree < trees.Count; tree++)
        {
            var foot = trees.Instances[tree].Position;
            if (trees.Instances[tree].Prototype is (int)TreeKind.Reeds or (int)TreeKind.Snag)
                continue;

            var radius = (1.3f + 0.27f * trees.Height(tree)) / layers.TexelSize;
            var center = (foot - _terrain.Bounds.Min).XZ() / layers.TexelSize - new Vector2(0.5f);
            var block = new GridRect((int)center.X, (int)center.Y, 2, 2).Expanded((int)radius).ClippedTo(layers.Resolution);
            for (var row = block.Row; row < block.EndRow; row++)
            {
                for (var column = block.Column; column < block.EndColumn; column++)
                    open[row * layers.Resolution + column] *= 1f - 0.42f * Mathf.SmoothStep(radius, 0f, Vector2.Distance(center, new(column, row)));
            }
        }

        return open;
    }
}
