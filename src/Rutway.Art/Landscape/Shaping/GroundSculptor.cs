using Rutway.Art.Landscape.Plan;
using static Rutway.Art.Landscape.Plan.Geography;

namespace Rutway.Art.Landscape.Shaping;

/// <summary>Works the relief into the ground that wheels feel: hummocks, levelled yards, and roads with their camber, ruts and hollows.</summary>
internal sealed class GroundSculptor
{
    /// <summary>The relief is costly and smooth, so it is sampled this many metres apart and interpolated.</summary>
    private const float ReliefSpacing = 2f;

    /// <summary>Half the distance between the two worn wheel marks, in metres.</summary>
    private const float HalfGauge = 1f;

    private readonly TerrainHeights _relief;

    public GroundSculptor(TerrainHeights target)
    {
        _relief = new TerrainHeights(target.Origin, target.Size, target.Range, ReliefSpacing);
        _relief.Fill((x, z) => Relief.Natural(new Vector2(x, z)));
    }

    public float HeightAt(float x, float z)
    {
        var point = new Vector2(x, z);
        var natural = SmoothRelief(x, z);
        var hummocks = 0.3f * Wobble(point, 11f, seed: 20) + 0.05f * Wobble(point, 2.3f, seed: 21, octaves: 1);
        var height = Relief.Level(natural + hummocks * Mathf.SmoothStep(-1f, 2f, natural - WaterLevel), point);
        return CutRoads(height, point);
    }

    private static float CutRoads(float land, Vector2 point)
    {
        var hits = default(RoadHits);
        var count = RoadIndex.Near(point, hits);
        if (count == 0)
            return land;

        var wear = Mathf.SmoothStep(0f, 10f, Sites.Nearest(point).Distance);
        var (sum, total, strongest) = (0f, 0f, 0f);
        foreach (var hit in hits[..count])
        {
            // A deep cutting or a high bank needs a wider slope.
            var slope = Math.Clamp(3f + 2.2f * MathF.Abs(land - hit.Foot.Y), 4f, RoadIndex.Reach - 5f);
            var influence = Mathf.SmoothStep(slope, 0.4f, hit.EdgeDistance);
            var say = influence / (1.02f - influence);
            sum += say * (hit.Foot.Y + wear * Surface(hit, point));
            total += say;
            strongest = MathF.Max(strongest, influence);
        }

        var height = total > 0f ? float.Lerp(land, sum / total, strongest) : land;
        for (var i = 0; i < Spots.MudPatches.Count; i++)
            height -= Spots.MudPatches[i].Depth * Spots.MudPatches[i].Cover(point);

        return height;
    }

    /// <summary>How far the road's surface departs from its graded height.</summary>
    private static float Surface(RoadHit hit, Vector2 point)
    {
        var across = MathF.Abs(hit.Offset);
        var rut = Mathf.SmoothStep(0.85f, 0f, MathF.Abs(across - HalfGauge));
        var bumps = Wobble(point, 6f, seed: 22);
        var edge = Mathf.SmoothStep(1.6f, 0f, MathF.Abs(hit.EdgeDistance - 1.2f));
        return hit.Road.Kind switch
        {
            RoadKind.Gravel => 0.035f * bumps - 0.06f * Mathf.SmoothStep(0f, hit.Road.HalfWidth, across) - 0.2f * edge,
            RoadKind.Dirt => 0.13f * bumps - 0.06f * rut + 0.1f * edge,
            _ => 0.2f * bumps - 0.13f * rut + 0.18f * edge,
        };
    }

    /// <summary>A cubic B-spline through the coarse samples, which leaves no creases.</summary>
    private float SmoothRelief(float x, float z)
    {
        var grid = _relief.ToGrid(x, z);
        var (column, row) = ((int)grid.X, (int)grid.Y);
        var (across, along) = (SplineWeights(grid.X - column), SplineWeights(grid.Y - row));
        var height = 0f;
        for (var i = 0; i < 4; i++)
        {
            var r = row + i - 1;
            var samples = new Vector4(_relief[column - 1, r], _relief[column, r], _relief[column + 1, r], _relief[column + 2, r]);
            height += along[i] * Vector4.Dot(samples, across);
        }

        return height;
    }

    private static Vector4 SplineWeights(float t)
    {
        var s = 1f - t;
        return new Vector4(s * s * s, 4f + t * t * (3f * t - 6f), 4f + s * s * (3f * s - 6f), t * t * t) / 6f;
    }
}
