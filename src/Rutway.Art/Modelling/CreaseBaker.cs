/*
 * Bakes ambient shading into a model's vertices. Bake sizes a voxel grid to the geometry, marks
 * the cells that triangles pass through, then marches a fixed fan of rays from points on each
 * triangle and averages the results into Openness. Marking must finish before sampling begins,
 * since a ray only finds surfaces already in the grid. Positions and indices are only read.
 */
using System.Collections;

namespace Rutway.Art.Modelling;

/// <summary>Works out how much of the sky each vertex sees, by marching rays through a grid of the cells that the model touches.</summary>
internal sealed class CreaseBaker
{
    private const int StepsPerRay = 10;
    private const int MostCellsPerSide = 320;
    private const float Darkest = 0.2f;

    /// <summary>Spread over the cap around +Z; flatter rays would graze the cells of their own surface.</summary>
    private static readonly Vector3[] Rays =
    [
        .. Enumerable.Range(0, 12).Select(i => (Lean: 0.85f * MathF.Sqrt((i + 0.5f) / 12f), Turn: i * 137.5f))
            .Select(ray => new Vector3(Outline.Polar(ray.Lean, ray.Turn), MathF.Sqrt(1f - ray.Lean * ray.Lean))),
    ];

    private readonly Bounds _bounds;
    private readonly float _cell;
    private readonly (int X, int Y, int Z) _size;
    private readonly BitArray _solid;
    private readonly bool _onGround;

    private CreaseBaker(Bounds bounds, float reach, bool onGround)
    {
        var longest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        // Reach 0.5 gives cells of 0.05, but a model 32 long needs 0.1 to stay within the side
        // limit; its rays then go 1.0, because they count steps, not distance.
        _cell = MathF.Max(reach / StepsPerRay, longest / MostCellsPerSide);
        _bounds = bounds.Expanded(_cell);
        var cells = _bounds.Size / _cell;
        // The cast drops the fraction, so the extra cells keep a point on the upper bounds inside
        // the array.
        _size = ((int)cells.X + 2, (int)cells.Y + 2, (int)cells.Z + 2);
        _solid = new BitArray(_size.X * _size.Y * _size.Z);
        _onGround = onGround;
    }

    public static void Bake(ModelGeometry geometry, float reach, bool onGround)
    {
        var (positions, indices) = (geometry.Positions, geometry.Indices);
        if (positions.Count == 0)
            return;

        var baker = new CreaseBaker(positions.Aggregate(Bounds.Empty, (bounds, point) => bounds.Including(point)), reach, onGround);
        for (var i = 0; i < indices.Count; i += 3)
            baker.Mark(positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);

        var (sums, weights) = (new float[positions.Count], new float[positions.Count]);
        for (var i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = (positions[indices[i]], positions[indices[i + 1]], positions[indices[i + 2]]);
            var cross = Vector3.Cross(b - a, c - a);
            var (centre, facing) = ((a + b + c) / 3f, Rotation.Look(cross / cross.Length()));
            var isSmall = MathF.Max(Vector3.Distance(a, centre), Vector3.Distance(b, centre)) < 2f * baker._cell;
            var open = 0f;
            for (var corner = 0; corner < 3; corner++)
            {
                // Sampled inside the triangle, with buried spots counting little: a hidden corner must not blacken a whole wall.
                var vertex = indices[i + corner];
                // A small triangle is sampled once, at its centre, and the later corners reuse
                // that value.
                if (corner == 0 || !isSmall)
                    open = baker.OpennessAt(Vector3.Lerp(positions[vertex], centre, isSmall ? 1f : 0.4f), facing);

                // Larger and more open triangles count for more. With equal areas, openness 1 and
                // 0 average to 1.1 / 1.2, about 0.92, not 0.5. The 0.1 keeps a fully blocked
                // corner from weighing nothing.
                var weight = cross.Length() * (open + 0.1f);
                sums[vertex] += open * weight;
                weights[vertex] += weight;
            }
        }

        for (var vertex = 0; vertex < positions.Count; vertex++)
            geometry.Openness[vertex] = Mathf.Lerp(Darkest, 1f, sums[vertex] / weights[vertex]);
    }

    private void Mark(Vector3 a, Vector3 b, Vector3 c)
    {
        // The factor 1.4 keeps samples under about 0.71 of a cell apart, so that rays find few
        // gaps in a surface.
        var rows = 1 + (int)(1.4f * MathF.Max(Vector3.Distance(a, b), Vector3.Distance(a, c)) / _cell);
        for (var row = 0; row <= rows; row++)
        {
            var (from, to) = (Vector3.Lerp(a, b, (float)row / rows), Vector3.Lerp(a, c, (float)row / rows));
            var steps = 1 + (int)(1.4f * Vector3.Distance(from, to) / _cell);
            for (var step = 0; step <= steps; step++)
                _solid[CellOf(Vector3.Lerp(from, to, (float)step / steps))] = true;
        }
    }

    private float OpennessAt(Vector3 point, Quaternion facing)
    {
        // Lifts the start off the surface, whose own cells would otherwise block the rays.
        var start = point + facing.Rotate(Vector3.UnitZ) * (1.1f * _cell);
        var blocked = 0f;
        foreach (var ray in Rays)
        {
            var stride = facing.Rotate(ray) * _cell;
            for (var step = 1; step <= StepsPerRay; step++)
            {
                var probe = start + stride * step;
                // Bounds are tested before the lookup because CellOf checks no range; beyond the
                // grid only the ground blocks.
                if ((_onGround && probe.Y < 0f) || (_bounds.Contains(probe) && _solid[CellOf(probe)]))
                {
                    // Nearer hits darken more: 0.95 at step 1, 0.5 at step 10.
                    blocked += 1f - 0.5f * step / StepsPerRay;
                    break;
                }
            }
        }

        return 1f - blocked / Rays.Length;
    }

    private int CellOf(Vector3 point)
    {
        var cell = (point - _bounds.Min) / _cell;
        // X runs fastest, then Y, then Z.
        return ((int)cell.Z * _size.Y + (int)cell.Y) * _size.X + (int)cell.X;
    }
}
