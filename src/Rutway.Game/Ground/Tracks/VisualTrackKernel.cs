namespace Rutway.Game.Ground.Tracks;

/// <summary>The arithmetic of the track texture: where a world point lies on it, and how its fading is portioned.</summary>
public static class VisualTrackKernel
{
    /// <summary>The smallest step an 8-bit texel can take; a fade of less than this is rounded away.</summary>
    public const float FadeQuantum = 1f / 255f;

    /// <summary>The point's place on the texture, 0..1 on both axes; false beyond the mapped rectangle. Its far edges still count.</summary>
    public static bool TryMap(Vector2 worldXZ, Vector2 worldMin, Vector2 worldSize, out Vector2 uv)
    {
        uv = (worldXZ - worldMin) / Vector2.Max(worldSize, new Vector2(1e-3f));
        return uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f;
    }

    /// <summary>
    /// Adds a frame's recovery to what waits, and hands out what is due once it is large enough for the texture to show: small
    /// per-frame amounts would each round to nothing.
    /// </summary>
    public static float TakeFade(ref float pending, float fadeSpeed, float deltaTime, float portion = 2f * FadeQuantum)
    {
        if (fadeSpeed <= 0f)
        {
            pending = 0f;
            return 0f;
        }

        pending += fadeSpeed * MathF.Max(deltaTime, 0f);
        if (pending < portion)
            return 0f;

        var due = pending;
        pending = 0f;
        return due;
    }

    /// <summary>The strength of a wheel's mark, 0 when it leaves none.</summary>
    public static float WheelStrength(float load, float speed, bool requireMotion, in VisualTrackWheelSettings settings)
    {
        if (load < settings.MinLoadForTrack || (requireMotion && speed < settings.MinSpeed))
            return 0f;

        return Mathf.Clamp01(load / VisualTrackWheelSettings.FullLoad) * settings.Intensity;
    }

    /// <summary>
    /// Packs which tiles may still hold a mark for the ground's shader: a row of tiles is a number whose bit N stands for its
    /// column N, and each vector holds four rows, the first in X. Rows of at most 24 tiles stay exact in a float.
    /// </summary>
    public static void PackLiveTiles(ReadOnlySpan<float> liveUntil, float clock, Span<Vector4> rows)
    {
        var tiles = rows.Length * 4;
        if (liveUntil.Length != tiles * tiles || tiles > 24)
            throw new ArgumentException($"{liveUntil.Length} tiles do not fill {rows.Length * 4} rows of as many.", nameof(liveUntil));

        for (var row = 0; row < tiles; row++)
        {
            var bits = 0;
            for (var column = 0; column < tiles; column++)
                bits |= liveUntil[row * tiles + column] > clock ? 1 << column : 0;
            rows[row / 4][row % 4] = bits;
        }
    }
}
