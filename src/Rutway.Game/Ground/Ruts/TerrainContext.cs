/*
 * Turns queued height changes and tyre footprints into lowered ground, never pressing it below a
 * limit measured from the heights copied at construction. Enqueuing only stores; Apply does the
 * work, first summing the patches into one rectangle that is pressed into the height grid and may
 * repaint the layers, then cutting each footprint into the fine relief. The cuts come second
 * because they take their limit from the layer weights, which the patches may just have changed.
 * Working buffers are kept between batches and can hold old values past the area in use.
 */
using Rutway.Engine.Terrain;

namespace Rutway.Game.Ground.Ruts;

/// <summary>One terrain's record for the rut deformer: its heights at load time, its limits per layer and its queued patches.</summary>
internal sealed class TerrainContext
{
    private const float Negligible = 1e-7f;

    private readonly TerrainData _data;
    /// <summary>
    /// Row by row, and not written after construction: limits count from here, so repeated passes
    /// cannot add up past them.
    /// </summary>
    private readonly float[] _baseHeights;
    private readonly float[] _layerMaxDepth = new float[LayerWeights.Count];
    /// <summary>
    /// The index of the layer that a deep rut turns into, or -1 for none.
    /// </summary>
    private readonly int[] _repaintTo = new int[LayerWeights.Count];
    private readonly float[] _repaintAt = new float[LayerWeights.Count];
    private readonly float[] _repaintWeight = new float[LayerWeights.Count];
    /// <summary>
    /// A buffer may be longer than its rectangle's area; only the first Area values count, row by
    /// row. It belongs to the queue until Clear hands it back to the spares.
    /// </summary>
    private readonly List<(GridRect Rect, float[] Delta)> _pending = new(64);
    private readonly List<TyreFootprint> _footprints = new(256);
    private readonly TerrainDeformer _deformer;
    private readonly float _wall;
    private readonly Stack<float[]> _spare = [];
    private readonly int _patchArea;
    /// <summary>
    /// The union of the queued rectangles, meaningful only while _hasMerged is set.
    /// </summary>
    private GridRect _merged;
    private bool _hasMerged;
    // Sized for the wheels of a truck and one batch's travel, so that driving does not grow them; a larger batch grows them once.
    private float[] _accumulated = new float[64 * 64];
    private float[] _heights = new float[64 * 64];
    private LayerWeights[] _weights = new LayerWeights[40 * 40];

    public TerrainContext(TerrainData data, TerrainDeformer deformer)
    {
        _data = data;
        var heights = data.Heights;
        _baseHeights = new float[heights.Resolution * heights.Resolution];
        heights.Read(new GridRect(0, 0, heights.Resolution, heights.Resolution), _baseHeights);
        // A radius of 3 texels gives a patch 7 samples wide, so 49 values.
        var side = 2 * deformer.MaxPatchRadiusTexels + 1;
        _patchArea = side * side;
        for (var i = 0; i < 32; i++)
            _spare.Push(new float[_patchArea]);
        heights.Relief.Reserve(deformer.ReservedFineTiles);
        _deformer = deformer;
        _wall = MathF.Max(heights.Relief.Spacing / 2f, deformer.RutWallMeters);
        // The loop index serves both as the enum's value and as the index into the weights, so the
        // two must keep the same order.
        for (var layer = 0; layer < LayerWeights.Count; layer++)
        {
            _layerMaxDepth[layer] = deformer.DepthLimitOf((GroundLayer)layer, out var entry);
            _repaintTo[layer] = entry?.RepaintTo is { } target ? (int)target : -1;
            _repaintAt[layer] = Mathf.Clamp01(entry?.RepaintAtFraction ?? 0f);
            _repaintWeight[layer] = Mathf.Clamp01(entry?.RepaintTargetWeight ?? 0f);
        }
    }

    /// <summary>Height samples that lie below their height at load time.</summary>
    public int LoweredSamples { get; private set; }

    private int Resolution => _data.Heights.Resolution;

    /// <summary>
    /// Copies the patch, so the caller may reuse its span at once.
    /// </summary>
    public void Enqueue(GridRect rect, ReadOnlySpan<float> delta)
    {
        // A patch at column -2, 5 wide, moves to column 0 and keeps its width: its source columns
        // 2 to 4 land on 0 to 2, and the last two columns are filled with zeros.
        var column = Math.Clamp(rect.Column, 0, Resolution - 1);
        var row = Math.Clamp(rect.Row, 0, Resolution - 1);
        var clamped = new GridRect(column, row, Math.Clamp(rect.Width, 1, Resolution - column), Math.Clamp(rect.Height, 1, Resolution - row));
        var buffer = _spare.Count > 0 ? _spare.Pop() : new float[Math.Max(_patchArea, delta.Length)];
        // A spare can be too small for a large patch; the larger buffer made here joins the spares
        // in its place.
        if (buffer.Length < clamped.Area)
            buffer = new float[clamped.Area];

        // The patch keeps the rows and columns of the rectangle it was given; a clamped one keeps what falls inside.
        for (var r = 0; r < clamped.Height; r++)
        {
            for (var c = 0; c < clamped.Width; c++)
            {
                var (sourceRow, sourceColumn) = (r + clamped.Row - rect.Row, c + clamped.Column - rect.Column);
                var inside = sourceRow >= 0 && sourceRow < rect.Height && sourceColumn >= 0 && sourceColumn < rect.Width;
                // Writes a value for every cell, zero where the source has none, because a spare
                // buffer still holds its last patch.
                buffer[r * clamped.Width + c] = inside && sourceRow * rect.Width + sourceColumn < delta.Length ? delta[sourceRow * rect.Width + sourceColumn] : 0f;
            }
        }

        _pending.Add((clamped, buffer));
        _merged = _hasMerged ? _merged.Including(clamped) : clamped;
        _hasMerged = true;
    }

    /// <summary>Queues a tyre's footprint for the fine relief. A full queue drops it: the next step's footprint lies close beside.</summary>
    public void Enqueue(in TyreFootprint footprint)
    {
        // Adding only below the capacity keeps the list from growing, which makes the capacity the
        // queue's limit.
        if (_footprints.Count < _footprints.Capacity)
            _footprints.Add(footprint);
    }

    public void Apply()
    {
        ApplyPatches();
        foreach (var footprint in _footprints)
            Cut(footprint);
        _footprints.Clear();
    }

    private void ApplyPatches()
    {
        if (_pending.Count == 0 || !_hasMerged)
        {
            Clear();
            return;
        }

        var merged = _merged.ClippedTo(Resolution);
        if (merged.IsEmpty)
        {
            Clear();
            return;
        }

        // Grown, never shrunk: the union of a batch's patches changes its size from batch to batch.
        if (_accumulated.Length < merged.Area)
            _accumulated = new float[merged.Area];
        // Only the part in use is cleared; Press reads no further.
        Array.Clear(_accumulated, 0, merged.Area);
        var added = false;
        foreach (var (rect, delta) in _pending)
        {
            for (var r = 0; r < rect.Height; r++)
            {
                for (var c = 0; c < rect.Width; c++)
                {
                    var value = delta[r * rect.Width + c];
                    if (MathF.Abs(value) <= Negligible)
                        continue;

                    // Moves from patch to grid to merged coordinates: column 1 of a patch at 10 is
                    // column 3 of a rectangle that starts at 8. Overlapping patches add up here,
                    // and the limit is applied once to their sum.
                    _accumulated[(r + rect.Row - merged.Row) * merged.Width + c + rect.Column - merged.Column] += value;
                    added = true;
                }
            }
        }

        // The sums no longer need the patches, so their buffers can go back before pressing;
        // merged is a copy and survives the reset.
        Clear();
        if (added)
            Press(merged);
    }

    /// <summary>
    /// Works on copies of the heights and layer weights under the rectangle, and writes them back
    /// whole at the end.
    /// </summary>
    private void Press(GridRect merged)
    {
        if (_heights.Length < merged.Area)
            _heights = new float[merged.Area];
        var heights = _heights.AsSpan(0, merged.Area);
        _data.Heights.Read(merged, heights);

        var layers = _data.Layers;
        var (firstColumn, firstRow) = (LayerTexel(merged.Column), LayerTexel(merged.Row));
        // The layer map has its own resolution, so this is the span of its texels that the height
        // samples fall on.
        var splat = GridRect.Spanning(firstColumn, firstRow, LayerTexel(merged.EndColumn - 1), LayerTexel(merged.EndRow - 1)).ClippedTo(layers.Resolution);
        if (_weights.Length < splat.Area)
            _weights = new LayerWeights[splat.Area];
        var weights = _weights.AsSpan(0, splat.Area);
        layers.Read(splat, weights);

        var repainted = false;
        for (var row = 0; row < merged.Height; row++)
        {
            for (var column = 0; column < merged.Width; column++)
            {
                var index = row * merged.Width + column;
                var delta = _accumulated[index];
                if (MathF.Abs(delta) <= Negligible)
                    continue;

                var texel = (LayerTexel(merged.Row + row) - splat.Row) * splat.Width + LayerTexel(merged.Column + column) - splat.Column;
                // Held by reference so that Repaint changes the buffer. Samples that share a texel
                // see what an earlier one repainted, and so may get another limit.
                ref var here = ref weights[texel];
                var (limit, dominant) = LimitOf(here);
                var baseHeight = _baseHeights[(merged.Row + row) * Resolution + merged.Column + column];
                var current = heights[index];

                // A dent never raises ground that already lies below the limit.
                var lowered = MathF.Max(current + delta, baseHeight - limit);
                // From a base of 10 with a limit of 0.05, ground at 9.97 pressed by 0.04 stops at
                // 9.95, while ground already at 9.90 stays there.
                heights[index] = delta < 0f ? MathF.Min(current, lowered) : lowered;
                // Counts crossings only: a sample that was below its base and still is adds -1 and
                // 1.
                LoweredSamples += (current < baseHeight ? -1 : 0) + (heights[index] < baseHeight ? 1 : 0);

                // This operator does not short-circuit, so later samples are still repainted after
                // the first.
                repainted |= Repaint(ref here, dominant, baseHeight - heights[index]);
            }
        }

        _data.Heights.Write(merged, heights);
        if (repainted)
            layers.Write(splat, weights);
    }

    /// <summary>
    /// Cuts a tyre's own shape into the fine relief: a flat floor as wide as its tread, and walls beside it as steep as the fine
    /// samples allow, so that a tyre that comes back a little off its line meets the wall with its shoulder and is led back in.
    /// It goes deeper than the grid may, by a share of the ground's limit, since a cell wider than the tyre holds only the rut's mean.
    /// </summary>
    private void Cut(in TyreFootprint footprint)
    {
        var relief = _data.Heights.Relief;
        var limit = _deformer.TyreCutLimit(LimitOf(_data.Layers.WeightsAt(footprint.Middle.X, footprint.Middle.Y)).Limit);
        if (limit <= 0f || footprint.Depth <= 0f)
            return;

        var reach = MathF.Max(footprint.HalfWidth, footprint.HalfLength) + _wall;
        var (from, to) = (relief.ToFine(footprint.Middle.X - reach, footprint.Middle.Y - reach), relief.ToFine(footprint.Middle.X + reach, footprint.Middle.Y + reach));
        // The axis across the tyre, where a vector's Y holds world Z. Both projections below are
        // in metres only if Rolling has unit length.
        var side = new Vector2(footprint.Rolling.Y, -footprint.Rolling.X);
        for (var row = (int)MathF.Ceiling(from.Y); row <= (int)to.Y; row++)
        {
            for (var column = (int)MathF.Ceiling(from.X); column <= (int)to.X; column++)
            {
                var offset = relief.PositionOf(column, row) - footprint.Middle;
                var outside = new Vector2(MathF.Abs(Vector2.Dot(offset, side)) - footprint.HalfWidth, MathF.Abs(Vector2.Dot(offset, footprint.Rolling)) - footprint.HalfLength);
                // Zero on the floor, 1 at the top of the wall, rounded at the corners. With a wall
                // of 0.1 m, a sample 0.05 m outside gets 0.5 and sinks by 0.75 of the depth.
                var beyond = Vector2.Max(outside, Vector2.Zero).Length() / _wall;
                if (beyond >= 1f)
                    continue;

                var at = relief.PositionOf(column, row);
                var surface = relief.SurfaceAt(column, row);
                // Cuts from the present surface, so footprints on the same spot deepen it until
                // the limit stops them.
                var lowered = MathF.Max(surface - footprint.Depth * (1f - beyond * beyond), BaseHeightAt(at.X, at.Y) - limit);
                if (lowered < surface)
                    relief.Lower(column, row, lowered);
            }
        }
    }

    /// <summary>The ground's height at load time between its samples, split into triangles as the grid is.</summary>
    private float BaseHeightAt(float x, float z)
    {
        var heights = _data.Heights;
        var grid = Vector2.Clamp(heights.ToGrid(x, z), Vector2.Zero, new Vector2(Resolution - 1));
        // Stops one short of the last sample so that the next column and row exist; on the far
        // edge the fraction becomes 1 instead.
        var (column, row) = (Math.Min((int)grid.X, Resolution - 2), Math.Min((int)grid.Y, Resolution - 2));
        var (across, along) = (grid.X - column, grid.Y - row);
        var (near, far) = (Base(column, row), Base(column + 1, row + 1));
        // The cell splits along the diagonal from near to far, where both formulas agree, so the
        // surface has no step. With near 10, the next column 11 and far 13, a point 0.5 across and
        // 0.25 along lies at 11.
        return across >= along
            ? near + (Base(column + 1, row) - near) * across + (far - Base(column + 1, row)) * along
            : near + (far - Base(column, row + 1)) * across + (Base(column, row + 1) - near) * along;
    }

    private float Base(int column, int row) => _baseHeights[row * Resolution + column];

    /// <summary>
    /// Blends the limits by weight, while the dominant layer is the single heaviest, the lower
    /// index on a tie. Weights of 0.6 and 0.4 on limits of 0.05 and 0.14 give 0.086.
    /// </summary>
    private (float Limit, int Dominant) LimitOf(in LayerWeights weights)
    {
        var (limit, dominant) = (0f, 0);
        for (var layer = 0; layer < LayerWeights.Count; layer++)
        {
            limit += weights[layer] * _layerMaxDepth[layer];
            if (weights[layer] > weights[dominant])
                dominant = layer;
        }

        return (limit, dominant);
    }

    private bool Repaint(ref LayerWeights weights, int dominant, float sunk)
    {
        var target = _repaintTo[dominant];
        // Goes by the dominant layer's own limit, not the blend: 0.05 with a share of 0.8 repaints
        // from 0.04 m. A zero limit is ruled out first, since any sample would reach its
        // threshold.
        if (target < 0 || _layerMaxDepth[dominant] <= 0f || MathF.Max(sunk, 0f) < _layerMaxDepth[dominant] * _repaintAt[dominant])
            return false;

        var weight = _repaintWeight[dominant];
        // Ground that already has nearly the wanted weight is left alone, so later passes do not
        // rewrite it and a heavier target is never thinned.
        if (weights[target] >= 0.95f * weight)
            return false;

        var others = 0f;
        for (var layer = 0; layer < LayerWeights.Count; layer++)
            others += layer == target ? 0f : weights[layer];

        for (var layer = 0; layer < LayerWeights.Count; layer++)
        {
            // The other layers share what the target leaves, in their old proportions, so the sum
            // is 1: for a target of 0.35, others of 0.8 and 0.1 become about 0.578 and 0.072. With
            // almost no others to scale, the target takes all, which also avoids dividing by zero.
            if (layer == target)
                weights[layer] = weight >= 0.999f || others <= 1e-5f ? 1f : weight;
            else
                weights[layer] = weight >= 0.999f || others <= 1e-5f ? 0f : weights[layer] / others * (1f - weight);
        }

        return true;
    }

    private int LayerTexel(int sample)
    {
        var resolution = _data.Layers.Resolution;
        // For 513 samples over 256 texels, sample 256 falls on texel 128, and the last one, 512,
        // would give 256 and is held at 255.
        return Math.Clamp((int)MathF.Floor(sample / (float)(Resolution - 1) * resolution), 0, resolution - 1);
    }

    private void Clear()
    {
        // Buffers must be handed back before the list is emptied, or they would be lost to reuse.
        foreach (var (_, delta) in _pending)
            _spare.Push(delta);
        _pending.Clear();
        _hasMerged = false;
    }
}
