using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Water;

/// <summary>
/// Measures how high the hills and treetops stand around each point of the water. From that the water's shader mirrors its shores
/// without drawing the scene a second time.
/// </summary>
internal sealed class Skylines
{
    private const int Resolution = 256;

    /// <summary>In metres.</summary>
    private const float Reach = 320f;

    private readonly TerrainData _terrain;
    private readonly float[,] _tops = new float[Resolution, Resolution];

    public Skylines(TerrainData terrain)
    {
        _terrain = terrain;
        for (var tree = 0; tree < terrain.Trees.Count; tree++)
        {
            var foot = terrain.Trees.Instances[tree].Position;
            ref var top = ref TopAt(foot.XZ());
            top = MathF.Max(top, foot.Y + 0.8f * terrain.Trees.Height(tree));
        }
    }

    private float TexelSize => _terrain.Heights.Size / Resolution;

    /// <summary>The sine of the skyline's elevation in four headings a right angle apart, one to a channel.</summary>
    public Texture2D Paint(float firstHeading)
    {
        var texture = new Texture2D(Resolution, Resolution, TextureFormat.Rgba8);
        texture.Paint(uv =>
        {
            var point = _terrain.Bounds.Min.XZ() + uv * _terrain.Heights.Size;
            var sines = new Vector4(0.3f);
            for (var i = 0; i < 4 && _terrain.OnGround(point).Y < Geography.WaterLevel + 1.5f; i++)
                sines[i] = (Elevation(point, firstHeading + 90f * i - 14f) + Elevation(point, firstHeading + 90f * i) + Elevation(point, firstHeading + 90f * i + 14f)) / 3f;

            return Color.From(sines);
        });
        return texture;
    }

    private float Elevation(Vector2 from, float heading)
    {
        var direction = Rotation.Yaw(heading).Rotate(Vector3.UnitZ).XZ();
        var steepest = 0f;
        for (var distance = 2f * TexelSize; distance < Reach; distance += MathF.Max(TexelSize, distance * 0.05f))
        {
            var point = from + direction * distance;
            steepest = MathF.Max(steepest, (MathF.Max(TopAt(point), _terrain.OnGround(point).Y) - Geography.WaterLevel) / distance);
        }

        return steepest / MathF.Sqrt(1f + steepest * steepest);
    }

    private ref float TopAt(Vector2 point)
    {
        var texel = Vector2.Clamp((point - _terrain.Bounds.Min.XZ()) / TexelSize, Vector2.Zero, new Vector2(Resolution - 1));
        return ref _tops[(int)texel.X, (int)texel.Y];
    }
}
