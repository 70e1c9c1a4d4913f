using Rutway.Art.Trucks;
using Rutway.Engine.Graphics;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Land;
using Rutway.Vehicles.Wheels;

namespace Rutway.Game.Truck.Dirt;

/// <summary>
/// The dirt on the six faces of a truck's body. On the owner's machine it gathers from dirty wheels, from lying on a side and from
/// wheels that spin mud onto the body, and it comes off in water; elsewhere it only shows what it is told. A paid wash cleans the
/// paint, then the frame, then the wheels, and leaves all of them clean.
/// </summary>
public sealed class TruckBodyDirt : Component
{
    public const string DirtInstanceSuffix = " (DirtInstance)";

    private static readonly ShaderProperty[] DirtProperties = ["_Dirt0", "_Dirt1", "_Dirt2", "_Dirt3", "_Dirt4", "_Dirt5"];

    // Where paint and bare metal share a material, the bare parts read these.
    private static readonly ShaderProperty[] FrameDirtProperties =
        ["_FrameDirt0", "_FrameDirt1", "_FrameDirt2", "_FrameDirt3", "_FrameDirt4", "_FrameDirt5"];

    private readonly float[] _dirt = new float[BodyDirtMath.FaceCount];
    private readonly float[] _frameDirt = new float[BodyDirtMath.FaceCount];
    private readonly bool[] _sprayFaces = new bool[BodyDirtMath.FaceCount];
    private readonly List<Material> _paintMaterials = [];
    private readonly List<MeshRenderer> _frameRenderers = [];
    private readonly List<Material> _ownedInstances = [];
    private TruckBodyDirtConfig? _config;
    private VehicleBuilder? _builder;
    private WheelController[] _wheels = [];
    private DirtyWheel?[] _dirtyWheels = [];
    private bool _isOwner = true, _frameHeld, _looping;
    private Period _tick;
    private float _washPhaseTime;
    private int _washPhase;

    /// <summary>The live dirt of the faces, in <see cref="BodyFace"/> order; not a copy.</summary>
    public float[] Snapshot => _dirt;

    public bool IsWashing => _washPhase > 0;

    public byte NetChangeThreshold => _config?.NetChangeThreshold ?? 2;

    /// <summary>The dirtiest wheel's dirt; 0 without wheels.</summary>
    public float MaxWheelDirt
    {
        get
        {
            var most = 0f;
            foreach (var wheel in _dirtyWheels)
                most = wheel is null ? most : MathF.Max(most, wheel.Dirty);
            return most;
        }
    }

    internal IReadOnlyList<DirtyWheel?> DirtyWheels => _dirtyWheels;

    /// <summary>Set before <see cref="Configure"/>: only the owner's machine gathers dirt.</summary>
    public void SetOwner(bool isOwner) => _isOwner = isOwner;

    public void Configure(TruckBodyDirtConfig? config, VehicleBuilder? builder, WheelController[]? wheels)
    {
        (_config, _wheels) = (config, wheels ?? []);
        if (_builder != builder)
        {
            Unsubscribe();
            _builder = builder;
            if (builder is not null)
            {
                builder.OnWheelsFitted += OnWheelsFitted;
                builder.OnRebuilt += OnRebuilt;
            }
        }

        FindDirtyWheels();
        CollectMaterials();
        _looping = config is not null && _isOwner;
        _tick = new Period(config?.TickIntervalSec ?? 0f);
        Apply();
    }

    public void ApplyWheelDirt(float value)
    {
        foreach (var wheel in _dirtyWheels)
            wheel?.Dirty = value;
    }

    public void StartFullWash()
    {
        Array.Copy(_dirt, _frameDirt, _dirt.Length);
        _frameHeld = true;
        (_washPhase, _washPhaseTime) = (1, 0f);
    }

    public void ApplyRemote(ReadOnlySpan<byte> faces)
    {
        BodyDirtMath.Unpack(faces, _dirt);
        Apply();
    }

    /// <summary>Takes stored or synchronised dirt; anything but six bytes changes nothing.</summary>
    public void SetInitial(byte[]? faces)
    {
        if (faces is { Length: BodyDirtMath.FaceCount })
            ApplyRemote(faces);
    }

    /// <summary>A truck in the wash gathers nothing: its wheels are washed last, and would otherwise cake the clean underside again.</summary>
    protected override void OnUpdate()
    {
        if (_looping && _washPhase == 0 && _config is { } config && _tick.IsDue(Time.Delta))
        {
            Tick(config, config.TickIntervalSec);
            Apply();
        }

        if (_washPhase > 0)
            Wash(Time.Delta);
    }

    protected override void OnDisable()
    {
        (_looping, _washPhase, _frameHeld) = (false, 0, false);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        _ownedInstances.Clear();
    }

    /// <summary>One step of gathering and losing dirt: the underside, a side on the ground, spray from the wheels, and water.</summary>
    internal void Tick(TruckBodyDirtConfig config, float dt)
    {
        ref var bottom = ref _dirt[(int)BodyFace.Bottom];
        if (MaxWheelDirt >= config.SurfaceWheelDirtyThreshold)
            bottom = BodyDirtMath.TwoPhaseMove(bottom, config.MaxDirtBottomFromSurface, config.SurfaceDirtRate, dt, config.FastPhaseThreshold, config.SlowPhaseRateMultiplier);

        var down = Transform.InverseTransformDirection(-Vector3.UnitY);
        if (BodyDirtMath.TryGroundContactFace(down, config.RollMinTiltDeg, out var face))
            _dirt[(int)face] = Mathf.MoveTowards(_dirt[(int)face], 1f, config.RollDirtRate * dt);

        Spray(config, dt);

        if (WaterZoneRegistry.SurfaceAt(Transform.Position) is { } surface && Transform.Position.Y <= surface)
        {
            for (var i = 0; i < BodyDirtMath.FaceCount; i++)
            {
                if (i != (int)BodyFace.Top)
                    _dirt[i] = Mathf.MoveTowards(_dirt[i], 0f, config.WashRate * dt);
            }
        }
    }

    private void Spray(TruckBodyDirtConfig config, float dt)
    {
        Array.Clear(_sprayFaces);
        var any = false;
        for (var i = 0; i < _wheels.Length && i < _dirtyWheels.Length; i++)
        {
            if (_dirtyWheels[i] is not { } dirty || dirty.Dirty < config.WheelSprayDirtyThreshold
                || MathF.Abs(_wheels[i].AngularVelocity) < config.WheelSprayAngularThreshold)
                continue;

            BodyDirtMath.WheelSprayFaces(Transform.InverseTransformPoint(_wheels[i].Transform.Position), config.WheelFrontZThreshold, config.WheelRearZThreshold, _sprayFaces);
            any = true;
        }

        if (!any)
            return;

        for (var i = 0; i < BodyDirtMath.FaceCount; i++)
        {
            if (_sprayFaces[i])
                _dirt[i] = BodyDirtMath.TwoPhaseMove(_dirt[i], 1f, config.WheelSprayRate, dt, config.FastPhaseThreshold, config.SlowPhaseRateMultiplier);
        }
    }

    /// <summary>
    /// One frame of the paid wash. A phase ends once its values are clean, and at the latest after its duration, when it leaves them
    /// clean: wheels that turn in mud meanwhile neither keep the wash running nor come out of it dirty.
    /// </summary>
    private void Wash(float dt)
    {
        var phase = _washPhase;
        var seconds = MathF.Max(phase switch { 1 => _config?.WashPaintSec ?? 2.5f, 2 => _config?.WashFrameSec ?? 1.5f, _ => _config?.WashWheelsSec ?? 2f }, 0.1f);
        _washPhaseTime += dt;
        var step = _washPhaseTime >= seconds ? 1f : dt / seconds;
        var done = true;
        if (phase < 3)
        {
            var values = phase == 1 ? _dirt : _frameDirt;
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = Mathf.MoveTowards(values[i], 0f, step);
                done &= values[i] <= 0f;
            }

            Apply();
        }
        else
        {
            foreach (var wheel in _dirtyWheels)
            {
                if (wheel is null)
                    continue;

                wheel.Dirty = Mathf.MoveTowards(wheel.Dirty, 0f, step);
                done &= wheel.Dirty <= 0f;
            }
        }

        if (!done)
            return;

        (_washPhase, _washPhaseTime) = (phase == 3 ? 0 : phase + 1, 0f);
        if (_washPhase == 0)
        {
            _frameHeld = false;
            Apply();
        }
    }

    private void Apply()
    {
        if (!_frameHeld)
            Array.Copy(_dirt, _frameDirt, _dirt.Length);

        foreach (var material in _paintMaterials)
        {
            Write(material, DirtProperties, _dirt);
            Write(material, FrameDirtProperties, _frameDirt);
        }

        foreach (var renderer in _frameRenderers)
            Write(renderer.Overrides, DirtProperties, _frameDirt);
    }

    private static void Write(ShaderValues values, ShaderProperty[] properties, float[] faces)
    {
        for (var face = 0; face < faces.Length; face++)
            values.SetFloat(properties[face], faces[face]);
    }

    private void OnWheelsFitted() => FindDirtyWheels();

    private void Unsubscribe()
    {
        if (_builder is null)
            return;

        _builder.OnWheelsFitted -= OnWheelsFitted;
        _builder.OnRebuilt -= OnRebuilt;
    }

    private void OnRebuilt()
    {
        CollectMaterials();
        Apply();
    }

    /// <summary>Binds the wheels that stand now; wheels that are being replaced are already out of every search.</summary>
    private void FindDirtyWheels() =>
        _dirtyWheels = Array.ConvertAll(_wheels, wheel => wheel.IsAlive() ? wheel.Owner.GetInChildren<DirtyWheel>(includeInactive: true) : null);

    /// <summary>
    /// Takes copies of the paints that are not this truck's own yet. The bare parts keep the materials that all vehicles share, and
    /// their dirt goes over them on their renderers, so that like parts of many trucks can still be drawn together.
    /// </summary>
    private void CollectMaterials()
    {
        _paintMaterials.Clear();
        _frameRenderers.Clear();
        HashSet<Material> paints = [.. _builder?.Materials.PaintMaterialInstances ?? []];
        _paintMaterials.AddRange(paints);
        Dictionary<Material, Material> copies = [];
        foreach (var renderer in Owner.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            foreach (ref var slot in renderer.Materials.AsSpan())
            {
                if (slot is null || paints.Contains(slot))
                    continue;

                if (slot.Shader.Name == VehicleMaterials.DirtShaderName)
                {
                    if (!_frameRenderers.Contains(renderer))
                        _frameRenderers.Add(renderer);
                    continue;
                }

                if (!slot.Name.StartsWith(VehicleMaterials.PaintName, StringComparison.Ordinal))
                    continue;

                if (!_ownedInstances.Contains(slot))
                {
                    if (!copies.TryGetValue(slot, out var copy))
                        _ownedInstances.Add(copies[slot] = copy = slot.Copy(slot.Name + DirtInstanceSuffix));
                    slot = copy;
                }

                if (!_paintMaterials.Contains(slot))
                    _paintMaterials.Add(slot);
            }
        }
    }
}
