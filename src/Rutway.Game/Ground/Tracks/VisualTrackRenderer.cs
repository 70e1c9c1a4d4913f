using Rutway.Engine.Graphics;

namespace Rutway.Game.Ground.Tracks;

/// <summary>
/// Tyre tracks over the whole map: a square single-channel texture spread over a fixed rectangle of the world, into which loaded,
/// moving wheels paint soft marks that fade back with time. The terrain darkens by it, so tracks show on ground too hard to rut.
/// Each mark is drawn as a small quad over its own texels only, and the fade touches only the tiles that may still hold a mark. The
/// ground is told which tiles those are, so that its pixels read the texture only there: the texture is large, and mostly clean.
/// </summary>
public sealed class VisualTrackRenderer : Component
{
    /// <summary>Tiles along each side, by which the fade skips the clean parts of the texture and the ground reads only the rest; its
    /// shader counts as many.</summary>
    public const int Tiles = 16;

    private const int MaxMarksPerFrame = 128;

    private static readonly ShaderProperty TrackRt = "_TrackRT", TrackWindow = "_TrackWindow", TrackTiles = "_TrackTiles",
        BrushIntensity = "_BrushIntensity", FadeAmount = "_FadeAmount";

    private static readonly Mesh Quad = new()
    {
        Name = "VisualTrackQuad",
        Positions = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)],
        Uvs = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
        Indices = [0, 2, 1, 1, 2, 3],
    };

    private static readonly Matrix4x4 TextureProjection = Projections.Orthographic(new Rect(0f, 0f, 1f, 1f), -1f, 1f);

    private readonly (Vector2 Uv, Vector2 Size, float Strength)[] _marks = new (Vector2, Vector2, float)[MaxMarksPerFrame];
    private readonly float[] _tileLiveUntil = new float[Tiles * Tiles];
    private readonly Vector4[] _liveRows = new Vector4[Tiles / 4];
    private int _markCount;
    private float _clock, _pendingFade;
    private RenderTexture? _track;
    private Material? _paint, _fade;

    public static VisualTrackRenderer? Instance => SceneInstance<VisualTrackRenderer>.Current.Value;

    /// <summary>Side of the track texture in texels.</summary>
    public int Resolution { get; init; } = 512;

    /// <summary>The world X and Z mapped to the texture's corner (0, 0).</summary>
    public Vector2 WorldMin { get; init; }

    /// <summary>The world extent in X and Z that the texture spans.</summary>
    public Vector2 WorldSize { get; init; } = new(100f, 100f);

    /// <summary>How much one paint of a full-strength mark builds up, 0.01 to 1.</summary>
    public float AccumSpeed { get; init; } = 0.15f;

    /// <summary>Recovery per second, 0 to 0.1; 0 keeps the marks for good.</summary>
    public float FadeSpeed { get; init; }

    public Shader PaintShader { get; init; } = new("Ground/VisualTrackPaint");

    public Shader FadeShader { get; init; } = new("Ground/VisualTrackFade");

    public RenderTexture? Track => _track;

    /// <summary>Marks painted since the renderer was made.</summary>
    public long MarksPainted { get; private set; }

    /// <summary>Tiles that the next fade covers.</summary>
    public int LiveTiles
    {
        get
        {
            var live = 0;
            foreach (var until in _tileLiveUntil)
                live += until > _clock ? 1 : 0;
            return live;
        }
    }

    /// <summary>Leaves a soft round mark of the given radius in metres; one outside the mapped rectangle is dropped.</summary>
    public void PaintTrack(Vector3 worldPos, float radius, float intensity)
    {
        if (_paint is null || _markCount == MaxMarksPerFrame || intensity <= 0f
            || !VisualTrackKernel.TryMap(worldPos.XZ(), WorldMin, WorldSize, out var uv))
            return;

        var size = new Vector2(2f * radius) / WorldSize;
        _marks[_markCount++] = (uv, size, Math.Clamp(AccumSpeed, 0.01f, 1f) * Mathf.Clamp01(intensity));
        KeepLive(uv - size / 2f, uv + size / 2f);
    }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Log.Error("VisualTrackRenderer: a second one in the scene destroys itself.");
            Owner.Destroy();
            return;
        }

        SceneInstance<VisualTrackRenderer>.Current.Value = this;
        _track = new RenderTexture(Math.Max(Resolution, Tiles), Math.Max(Resolution, Tiles), TextureFormat.R8) { Name = "Tracks" };
        RenderPasses.Clear(_track);
        _paint = new Material("Track paint", PaintShader) { Blend = BlendMode.Additive };
        _fade = new Material("Track fade", FadeShader) { Blend = BlendMode.Subtract };

        // A fade of nothing over one tile, so that the driver compiles its program with the world's first frames, behind the
        // loading curtain, and not when the first track fades under a driving player.
        _fade.SetFloat(FadeAmount, 0f);
        RenderPasses.Stamp(_track, Quad, _fade, Matrix4x4.CreateScale(1f / Tiles, 1f / Tiles, 1f), TextureProjection);
        PushGlobals(on: true);
    }

    protected override void OnLateUpdate()
    {
        if (_track is null)
            return;

        _clock += Time.Delta;
        Paint(_track);
        var fade = VisualTrackKernel.TakeFade(ref _pendingFade, Math.Clamp(FadeSpeed, 0f, 0.1f), Time.Delta);
        if (fade > 0f)
            Fade(_track, fade);
        VisualTrackKernel.PackLiveTiles(_tileLiveUntil, _clock, _liveRows);
    }

    protected override void OnDestroy()
    {
        // A second one, which destroyed itself at once, made nothing to undo. The instance cannot tell: a destroyed one is no instance.
        if (_track is null)
            return;

        PushGlobals(on: false);
        _track.Destroy();
        (_track, _paint, _fade, _markCount) = (null, null, null, 0);
        SceneInstance<VisualTrackRenderer>.Current.Value = null;
    }

    private void Paint(RenderTexture track)
    {
        for (var index = 0; index < _markCount; index++)
        {
            var (uv, size, strength) = _marks[index];
            _paint!.SetFloat(BrushIntensity, strength);
            RenderPasses.Stamp(track, Quad, _paint, Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(uv.X, uv.Y, 0f), TextureProjection);
        }

        MarksPainted += _markCount;
        _markCount = 0;
    }

    /// <summary>Takes the fade off each run of live tiles in a row, as one quad.</summary>
    private void Fade(RenderTexture track, float amount)
    {
        _fade!.SetFloat(FadeAmount, amount);
        const float tile = 1f / Tiles;
        for (var row = 0; row < Tiles; row++)
        {
            var column = 0;
            while (column < Tiles)
            {
                if (_tileLiveUntil[row * Tiles + column] <= _clock)
                {
                    column++;
                    continue;
                }

                var first = column;
                while (column < Tiles && _tileLiveUntil[row * Tiles + column] > _clock)
                    column++;

                var width = (column - first) * tile;
                var matrix = Matrix4x4.CreateScale(width, tile, 1f) * Matrix4x4.CreateTranslation(first * tile + width / 2f, (row + 0.5f) * tile, 0f);
                RenderPasses.Stamp(track, Quad, _fade, matrix, TextureProjection);
            }
        }
    }

    /// <summary>A full mark fades in 1 / speed seconds; until then the tiles under it are faded with the rest.</summary>
    private void KeepLive(Vector2 low, Vector2 high)
    {
        var speed = Math.Clamp(FadeSpeed, 0f, 0.1f);
        var until = speed > 0f ? _clock + 1f / speed + 1f : float.PositiveInfinity;
        var (firstColumn, lastColumn) = (TileOf(low.X), TileOf(high.X));
        var (firstRow, lastRow) = (TileOf(low.Y), TileOf(high.Y));
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
                _tileLiveUntil[row * Tiles + column] = until;
        }
    }

    private static int TileOf(float uv) => Math.Clamp((int)(uv * Tiles), 0, Tiles - 1);

    private void PushGlobals(bool on)
    {
        ShaderValues.Global.SetTexture(TrackRt, on ? _track : null);
        var size = Vector2.Max(WorldSize, new Vector2(1e-3f));
        ShaderValues.Global.SetVector(TrackWindow, on ? new Vector4(WorldMin.X, WorldMin.Y, 1f / size.X, 1f / size.Y) : Vector4.Zero);
        // The array is sent with every draw, so the rows packed into it each frame reach the ground without being set again.
        Array.Clear(_liveRows);
        ShaderValues.Global.SetVectors(TrackTiles, _liveRows);
    }
}
