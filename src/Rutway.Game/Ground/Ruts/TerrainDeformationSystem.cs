/*
 * Keeps the ruts in a pair of window textures, one current and one spare, and lends each terrain a
 * copy of its material that reads them. Activate builds the textures and swaps the materials, and
 * Deactivate puts the old ones back; the stored setting drives both. While active, callers report
 * the truck's position and queue stamps, which wait until the late update. That update scrolls the
 * window, draws the stamps, rebuilds the mipmaps if the texture changed and publishes the result
 * as global shader values, in that order, since each step relies on the origin and current texture
 * left by the one before.
 */
using Rutway.Art.Landscape.Ground;
using Rutway.Engine.Graphics;

namespace Rutway.Game.Ground.Ruts;

/// <summary>
/// Draws ruts into the ground around the truck. The wheels stamp their footprints into a square texture that follows the truck, and
/// the terrain is drawn with a material that reads it: soft ground stands a little above what the wheels roll on, and a rut presses
/// it down to there, wet and dark, with its edges pushed up. Nothing here moves the ground that bodies stand on.
/// </summary>
public sealed class TerrainDeformationSystem : Component
{
    private static readonly ShaderProperty DeformRt = "_GameDeformRT", DeformWindow = "_GameDeformWindow",
        DeformParams = "_GameDeformParams", DeformGeomFade = "_GameDeformGeomFade", RaiseMap = "_TerrainRaiseMap",
        DeformPosSize = "_TerrainDeformPosSize", ScrollDelta = "_ScrollDelta", Heights0 = "_Heights0", Heights1 = "_Heights1",
        RaiseRamp = "_RaiseRamp";

    /// <summary>How far from a road soft ground takes to climb to its full raise, in metres.</summary>
    private const float RaiseRampLength = 2.4f;

    /// <summary>
    /// One unit on each side and centred on zero, so that a stamp's matrix can scale it straight to
    /// width and length in metres and turn it about its middle.
    /// </summary>
    private static readonly Mesh StampQuad = new()
    {
        Name = "DeformStampQuad",
        Positions = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)],
        Uvs = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)],
        Indices = [0, 2, 1, 1, 2, 3],
    };

    private readonly List<StampRequest> _stamps = new(16);
    /// <summary>
    /// The previous material and cell size are kept so that Deactivate can hand each renderer back
    /// as it was.
    /// </summary>
    private readonly List<(TerrainRenderer Renderer, Material Previous, float PreviousCell, Material Instance, RenderTexture RaiseMap)> _terrains = [];
    /// <summary>
    /// Eight entries because Bake passes them to the shader as two four-part vectors.
    /// </summary>
    private readonly float[] _heights = new float[8];
    private RenderTexture? _a, _b;
    private bool _aIsCurrent, _mipsDirty;
    private Vector2 _origin;
    /// <summary>
    /// Null until the first report; Activate then centres the window on the world's zero point and
    /// Recenter does nothing.
    /// </summary>
    private Vector3? _truck;
    private float _maxRaise;
    private Material? _stamp, _scroll, _bake;

    public static TerrainDeformationSystem? Instance => SceneInstance<TerrainDeformationSystem>.Current.Value;

    public required TerrainDeformationConfig Config { get; init; }

    /// <summary>The terrain shader that reads the ruts, and the keywords that switch them on in it.</summary>
    public Shader TerrainLitDeformShader { get; init; } = new Shader("Land/Terrain").With("RUTS");

    public Shader RaiseBakeShader { get; init; } = new("Ground/RutRaiseBake");

    public Shader StampShader { get; init; } = new("Ground/RutStamp");

    public Shader ScrollShader { get; init; } = new("Ground/RutScroll");

    public bool IsActive { get; private set; }

    /// <summary>
    /// Squared, to be compared with a squared distance without a root; zero until Activate has run.
    /// </summary>
    public float MinStampMoveSqr { get; private set; }

    public RenderTexture? Current => _aIsCurrent ? _a : _b;

    public RenderTexture? Other => _aIsCurrent ? _b : _a;

    /// <summary>The world X and Z of the window's corner with the smallest coordinates.</summary>
    public Vector2 Origin => _origin;

    /// <summary>Stamps waiting for this frame's flush.</summary>
    public int PendingStamps => _stamps.Count;

    public void ReportVehiclePosition(Vector3 worldPos) => _truck = worldPos;

    /// <summary>
    /// Stamps sent while inactive are dropped, so none pile up to be drawn at a later activation.
    /// </summary>
    public void EnqueueStamp(Vector3 worldPos, Vector2 velDirXZ, float width, float length)
    {
        if (IsActive)
            _stamps.Add(new StampRequest(worldPos, velDirXZ, width, length));
    }

    /// <summary>
    /// Without terrain in the scene it leaves everything inactive, and a later call may try again.
    /// </summary>
    public void Activate()
    {
        if (IsActive)
            return;

        var renderers = SceneObject.FindAllInScene<TerrainRenderer>();
        if (renderers.Count == 0)
            return;

        _maxRaise = Config.GetMaxHeight();
        MinStampMoveSqr = Config.MinStampMove * Config.MinStampMove;
        _stamp = new Material("Rut stamp", StampShader) { Blend = BlendMode.Additive };
        _scroll = new Material("Rut scroll", ScrollShader);
        _bake = new Material("Rut raise bake", RaiseBakeShader);
        (_a, _b) = (CreateWindow(), CreateWindow());
        (_aIsCurrent, _mipsDirty) = (true, true);
        // Both must start empty: stamps add to what the texture already holds, and a scroll
        // carries its content over.
        RenderPasses.Clear(_a);
        RenderPasses.Clear(_b);

        foreach (var renderer in renderers)
        {
            // Needs the bake material made above.
            var raise = Bake(renderer.Maps, renderer.Bounds.Size.XZ());
            var instance = renderer.Material.Copy($"{renderer.Material.Name} (Ruts)");
            instance.Shader = TerrainLitDeformShader;
            instance.SetTexture(RaiseMap, raise);
            var box = renderer.Bounds;
            // The smallest corner and one over the size, so that a world position maps to 0 to 1
            // across the terrain by a subtraction and a multiplication.
            instance.SetVector(DeformPosSize, new Vector4(box.Min.X, box.Min.Z, 1f / box.Size.X, 1f / box.Size.Z));
            // Must come before the two assignments below, or the replaced values would be recorded
            // as the ones to restore.
            _terrains.Add((renderer, renderer.Material, renderer.FinestCell, instance, raise));
            renderer.Material = instance;

            // A rut's walls need vertices closer than the height samples.
            renderer.FinestCell = renderer.FinestCell / 4f;
        }

        // With a 96 m window of 512 texels a texel is 0.1875 m; with no truck reported the wanted
        // corner is -48, which is exactly -256 texels and stays put.
        var snapped = TerrainDeformKernel.SnapToTexelGrid(
            TerrainDeformKernel.DesiredOrigin(_truck?.XZ() ?? Vector2.Zero, Config.WindowSize), TerrainDeformKernel.TexelSize(Config.WindowSize, Config.RtResolution));
        _origin = snapped;
        // Set before the push, which sends this flag to the shader.
        IsActive = true;
        PushGlobals();
    }

    /// <summary>
    /// Ruts drawn so far are lost, and the next activation starts with an empty window. The second
    /// half of the test lets it also undo an activation that stopped after swapping some terrains.
    /// </summary>
    public void Deactivate()
    {
        if (!IsActive && _terrains.Count == 0)
            return;

        foreach (var (renderer, previous, cell, _, raise) in _terrains)
        {
            // A renderer may have been destroyed in the meantime, but its raise map was made here
            // and is released either way.
            if (renderer.IsAlive())
                (renderer.Material, renderer.FinestCell) = (previous, cell);
            raise.Destroy();
        }

        _terrains.Clear();
        _stamps.Clear();
        _a?.Destroy();
        _b?.Destroy();
        (_a, _b, _stamp, _scroll, _bake) = (null, null, null, null, null);
        IsActive = false;
        ShaderValues.Global.SetTexture(DeformRt, null);
        ShaderValues.Global.SetVector(DeformParams, Vector4.Zero);
    }

    protected override void OnCreate()
    {
        // The first one keeps its place, and OnDestroy clears the entry only for its holder, so a
        // duplicate's end does not unregister it.
        if (Instance is { } other && other != this)
        {
            Log.Error("TerrainDeformationSystem: a second one in the scene destroys itself.");
            Owner.Destroy();
            return;
        }

        SceneInstance<TerrainDeformationSystem>.Current.Value = this;
    }

    protected override void OnEnable()
    {
        TerrainDeformationSettings.OnChanged += OnSettingChanged;
        RenderWorld.Current.KeptReady.Add(StampQuad);
    }

    protected override void OnDisable()
    {
        TerrainDeformationSettings.OnChanged -= OnSettingChanged;
        RenderWorld.Current.KeptReady.Remove(StampQuad);
    }

    protected override void OnStart()
    {
        if (TerrainDeformationSettings.Enabled)
            Activate();
    }

    protected override void OnLateUpdate()
    {
        if (!IsActive || _a is null || _b is null)
            return;

        // Scrolling goes first so that stamps are placed with the new origin; the mipmaps wait for
        // both, to be built at most once a frame.
        Recenter();
        FlushStamps();
        if (_mipsDirty && Current is { } current)
        {
            _mipsDirty = false;
            RenderPasses.GenerateMipmaps(current);
        }

        PushGlobals();
    }

    protected override void OnDestroy()
    {
        Deactivate();
        if (Instance == this)
            SceneInstance<TerrainDeformationSystem>.Current.Value = null;
    }

    private void OnSettingChanged(bool enabled)
    {
        if (enabled)
            Activate();
        else
            Deactivate();
    }

    /// <summary>
    /// With the truck going from (0, 0) to (11, 0) and a 10 m limit, 121 exceeds 100. The wanted
    /// corner X of -37 snaps to -36.9375, so the window moves 11.0625 m, which is 59 texels or
    /// about 0.115 of its width.
    /// </summary>
    private void Recenter()
    {
        if (_truck is not { } truck || !TerrainDeformKernel.NeedsRecenter(truck.XZ(), _origin, Config.WindowSize, Config.RecenterDistance))
            return;

        var texel = TerrainDeformKernel.TexelSize(Config.WindowSize, Config.RtResolution);
        var next = TerrainDeformKernel.SnapToTexelGrid(TerrainDeformKernel.DesiredOrigin(truck.XZ(), Config.WindowSize), texel);
        var delta = TerrainDeformKernel.ScrollDeltaUV(_origin, next, Config.WindowSize);
        _scroll!.SetVector(ScrollDelta, new Vector4(delta, 0f, 0f));
        // The shift reads one texture and writes the other, as a pass cannot safely sample its own
        // target; the flip below then makes the written one current.
        RenderPasses.Blit(Current, Other!, _scroll);
        _origin = next;
        _mipsDirty = true;
        _aIsCurrent = !_aIsCurrent;
    }

    private void FlushStamps()
    {
        if (_stamps.Count == 0 || Current is not { } target)
            return;

        // Covers the window in world metres, with world Z as the vertical axis, so stamps outside
        // it are clipped. The quads lie at depth 0, within the range of -10 to 10.
        var projection = Projections.Orthographic(new Rect(_origin.X, _origin.Y, Config.WindowSize, Config.WindowSize), -10f, 10f);
        foreach (var stamp in _stamps)
        {
            // Travel along +X, (1, 0), gives -90 degrees, which turns the quad's length from +Y to
            // +X.
            var turn = TerrainDeformKernel.StampRotationDegrees(stamp.VelDir) * Mathf.Deg2Rad;
            // Applied from left to right: scaling after the turn would skew the footprint, and
            // turning after the move would swing it around the world's zero point.
            var matrix = Matrix4x4.CreateScale(stamp.Width, stamp.Length, 1f) * Matrix4x4.CreateRotationZ(turn)
                * Matrix4x4.CreateTranslation(stamp.Position.X, stamp.Position.Z, 0f);
            RenderPasses.Stamp(target, StampQuad, _stamp!, matrix, projection);
        }

        _stamps.Clear();
        _mipsDirty = true;
    }

    private void PushGlobals()
    {
        var resolution = Math.Max(1, Config.RtResolution);
        // Keeps the end at least 1 m past the start, so the division below never meets zero. With
        // 25 and 45 the factor is 1 / 20 = 0.05.
        var fadeEnd = MathF.Max(Config.GeometryFadeEnd, Config.GeometryFadeStart + 1f);
        ShaderValues.Global.SetTexture(DeformRt, Current);
        // The fade band is turned from texels into a share of the window: 8 of 512 is 0.015625.
        ShaderValues.Global.SetVector(DeformWindow, new Vector4(_origin.X, _origin.Y, 1f / Config.WindowSize, Config.EdgeFadeTexels / resolution));
        ShaderValues.Global.SetVector(DeformParams, new Vector4(_maxRaise, IsActive ? 1f : 0f, Config.RutDarkening, 1f / resolution));
        ShaderValues.Global.SetVector(DeformGeomFade, new Vector4(fadeEnd, 1f / (fadeEnd - Config.GeometryFadeStart), Config.GeometryBlurMip, 0f));
    }

    private RenderTexture CreateWindow() => new(Config.RtResolution, Config.RtResolution, TextureFormat.R8) { HasMipmaps = true, Name = "Rut window" };

    /// <summary>How far each texel of a terrain is raised, from 0 to 1 of the highest layer, from its layer weights.</summary>
    private RenderTexture Bake(GroundMaps maps, Vector2 size)
    {
        const int steps = 4;
        var step = RaiseRampLength / steps;
        // Four steps of 0.6 m span the ramp, each given as a share of the terrain's side: 0.002 on
        // one of 300 m. The floor of 1 guards against a side of zero.
        _bake!.SetVector(RaiseRamp, new Vector4(step / MathF.Max(size.X, 1f), step / MathF.Max(size.Y, 1f), 1f / steps, 0f));
        var raise = new RenderTexture(maps.Control0.Width, maps.Control0.Height, TextureFormat.R8) { Name = "Rut raise" };
        // Clears the shared array first, so nothing carries over between terrains. With the
        // shipped heights mud at 0.16 becomes 1 and dirt at 0.06 becomes 0.375; the shader gets
        // the 0.16 separately as the largest raise.
        Config.FillNormalizedHeights(_heights);
        _bake!.SetVector(Heights0, new Vector4(_heights[0], _heights[1], _heights[2], _heights[3]));
        _bake.SetVector(Heights1, new Vector4(_heights[4], _heights[5], _heights[6], _heights[7]));
        _bake.SetTexture("_Control0", maps.Control0);
        _bake.SetTexture("_Control1", maps.Control1);
        RenderPasses.Blit(null, raise, _bake);
        return raise;
    }
}
