using Rutway.Engine.Graphics;

namespace Rutway.Engine.Particles;

/// <summary>
/// Emits, moves and draws particles that face the camera or lie flat. They leave a cone around the object's +Z and then live in the
/// world's space.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    /// <summary>The rate at which a particle on the <see cref="Floor"/> loses its speed, per second.</summary>
    private const float LandingDrag = 3f;

    /// <summary>The fewest particles that the store makes room for at once.</summary>
    private const int MinimumStore = 16;

    private static readonly Material Puff = new("Puff", Shader.Particle) { Blend = BlendMode.Alpha };

    private readonly Random _random = new();
    private Particle[] _particles = [];
    private MeshInstance[] _instances = [];
    private Bounds _bounds;
    private Vector3 _lastPosition;
    private Vector3 _emitterVelocity;
    private float _owed;

    public ParticleSystem() => CastsShadows = false;

    /// <summary>Its shader is <see cref="Shader.Particle"/> or works like it.</summary>
    public Material Material { get; set; } = Puff;

    /// <summary>No more are emitted while this many live.</summary>
    public int MaxParticles { get; set; } = 300;

    /// <summary>Whether <see cref="Rate"/> applies. Living particles go on either way.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>In seconds.</summary>
    public float StartLifetime { get; set; } = 2f;

    /// <summary>In metres a second.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>In metres.</summary>
    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The share by which the size, speed and lifetime of a particle from the cone may fall short.</summary>
    public float Variation { get; set; } = 0.3f;

    /// <summary>From the cone's axis to its side, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Of the cone's mouth, in metres.</summary>
    public float ConeRadius { get; set; }

    /// <summary>The share of the object's own velocity that a particle from the cone starts with.</summary>
    public float InheritVelocity { get; set; }

    /// <summary>1 falls like a stone; below 0 it rises.</summary>
    public float GravityScale { get; set; }

    /// <summary>The rate at which a particle takes on the velocity of <see cref="Wind"/>, per second.</summary>
    public float Drag { get; set; }

    /// <summary>In metres a second.</summary>
    public Vector3 Wind { get; set; }

    /// <summary>The fastest that a particle turns, in degrees a second.</summary>
    public float Spin { get; set; } = 40f;

    /// <summary>
    /// The height in the world below which particles do not fall: there they spread and slow, as spray does on the water it falls back
    /// on. Minus infinity for none.
    /// </summary>
    public float Floor { get; set; } = float.NegativeInfinity;

    /// <summary>
    /// Seconds of its motion across the picture that a particle is drawn out over, as a drop or a flung clod smears along its
    /// flight; 0 draws it round and turning.
    /// </summary>
    public float Stretch { get; set; }

    /// <summary>The longest that <see cref="Stretch"/> draws a particle out, as a multiple of its width.</summary>
    public float MaxStretch { get; set; } = 4f;

    /// <summary>Whether particles lie flat, facing up, as rings spreading on water do, instead of facing the camera.</summary>
    public bool LiesFlat { get; set; }

    /// <summary>Multiplies the size, by the share of life that has passed.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Multiplies the opacity, by the share of life that has passed.</summary>
    public Curve? AlphaOverLife { get; set; }

    /// <summary>The largest that a particle is drawn, as a share of the picture's height.</summary>
    public float MaxScreenSize { get; set; } = 0.5f;

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    public override Bounds Bounds => _bounds;

    /// <summary>After whatever emits in the late update.</summary>
    protected internal override int ExecutionOrder => 1000;

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public void Clear() => Count = 0;

    /// <summary>Makes room for this many particles, up to <see cref="MaxParticles"/>, so that emitting them later allocates nothing.</summary>
    public void Reserve(int count)
    {
        count = Math.Min(count, MaxParticles);
        if (count > _particles.Length)
            Array.Resize(ref _particles, count);
        if (count > _instances.Length)
            _instances = new MeshInstance[count];
    }

    /// <summary>Emits from the cone at once.</summary>
    public void Emit(int count, float? size = null, Color? color = null)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(_random.Range(0f, MathF.Tau));
            var (outward, offAxis) = (new Vector3(cos, sin, 0f), MathF.Sqrt(_random.NextSingle()));
            var (spread, ahead) = MathF.SinCos(offAxis * ConeAngle * Mathf.Deg2Rad);
            var direction = Transform.TransformDirection(outward * spread + Vector3.UnitZ * ahead);
            Emit(
                Transform.Position + Transform.TransformDirection(outward * (offAxis * ConeRadius)),
                direction * Varied(StartSpeed) + _emitterVelocity * InheritVelocity,
                Varied(size ?? StartSize),
                Varied(StartLifetime),
                color);
        }
    }

    /// <summary>Emits one particle exactly as given, in the world's space.</summary>
    public void Emit(Vector3 position, Vector3 velocity, float? size = null, float? lifetime = null, Color? color = null)
    {
        if (Count >= MaxParticles)
            return;

        // Most systems never hold more than a few, so the store grows as it fills: at once to what a steady rate keeps alive.
        if (Count == _particles.Length)
            Reserve(Math.Max(Math.Max(MinimumStore, 2 * Count), (int)MathF.Ceiling(Rate * StartLifetime)));

        _particles[Count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Size = size ?? StartSize,
            Color = color ?? StartColor,
            Lifetime = lifetime ?? StartLifetime,
            Seed = _random.NextSingle(),
        };
    }

    protected internal override void Submit(RenderView view)
    {
        if (_instances.Length < Count)
            _instances = new MeshInstance[_particles.Length];

        var facing = LiesFlat ? Matrix4x4.CreateRotationX(-MathF.PI / 2f) : Matrix4x4.CreateFromQuaternion(view.Rotation);
        var heightAtOneMetre = 2f * view.Camera.HalfExtentsAt(1f).Y;
        for (var i = 0; i < Count; i++)
        {
            ref readonly var particle = ref _particles[i];
            var height = heightAtOneMetre * (view.Camera.IsOrthographic ? 1f : Vector3.Distance(view.Position, particle.Position));
            var size = MathF.Min(SizeOf(particle), height * MaxScreenSize);
            var matrix = Stretch > 0f && !LiesFlat ? Streak(particle, size, facing) : Turned(particle, size, facing);
            // A flat quad has no use for its Z axis, so that carries the seed to the shader.
            (matrix.Z, matrix.Translation) = (new Vector4(particle.Seed, 0f, 0f, 0f), particle.Position);
            var alpha = particle.Color.A * (AlphaOverLife?.Evaluate(particle.Age / particle.Lifetime) ?? 1f);
            _instances[i] = new MeshInstance(matrix, particle.Color.Linear.WithAlpha(alpha).Rgba);
        }

        view.DrawInstanced(Primitives.Quad, Material, _instances.AsSpan(0, Count), _bounds);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _lastPosition = Transform.Position;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnLateUpdate()
    {
        var seconds = Time.Delta;
        if (seconds <= 0f)
            return;

        _emitterVelocity = (Transform.Position - _lastPosition) / seconds;
        _lastPosition = Transform.Position;
        if (IsPlaying && (_owed += Rate * seconds) >= 1f)
        {
            Emit((int)_owed);
            _owed %= 1f;
        }

        if (Count > 0)
            Advance(seconds);
    }

    private void Advance(float seconds)
    {
        var (living, bounds, drag) = (0, Bounds.Empty, Mathf.Decay(Drag, seconds));
        foreach (ref var particle in _particles.AsSpan(0, Count))
        {
            if ((particle.Age += seconds) >= particle.Lifetime)
                continue;

            particle.Velocity = Vector3.Lerp(particle.Velocity, Wind, drag) - Vector3.UnitY * (Gravity * GravityScale * seconds);
            particle.Position += particle.Velocity * seconds;
            if (particle.Position.Y < Floor)
                Land(ref particle, seconds);

            bounds = bounds.Including(Bounds.FromCenter(particle.Position, new Vector3(SizeOf(particle))));
            _particles[living++] = particle;
        }

        (Count, _bounds) = (living, living > 0 ? bounds : default);
    }

    private void Land(ref Particle particle, float seconds)
    {
        particle.Position.Y = Floor;
        particle.Velocity = (particle.Velocity with { Y = 0f }) * (1f - Mathf.Decay(LandingDrag, seconds));
    }

    private Matrix4x4 Turned(in Particle particle, float size, in Matrix4x4 facing)
    {
        var turn = particle.Seed * 3600f + (particle.Seed * 2f - 1f) * Spin * particle.Age;
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationZ(turn * Mathf.Deg2Rad) * facing;
    }

    /// <summary>Faces the camera, drawn out along the particle's motion across the picture.</summary>
    private Matrix4x4 Streak(in Particle particle, float size, in Matrix4x4 facing)
    {
        var forward = new Vector3(facing.M31, facing.M32, facing.M33);
        var across = particle.Velocity - forward * Vector3.Dot(particle.Velocity, forward);
        var speed = across.Length();
        if (speed < 0.01f)
            return Turned(particle, size, facing);

        var along = across / speed;
        var length = MathF.Min(size + Stretch * speed, size * MaxStretch);
        var side = Vector3.Cross(forward, along);
        return new Matrix4x4(
            along.X * length, along.Y * length, along.Z * length, 0f,
            side.X * size, side.Y * size, side.Z * size, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
    }

    private float SizeOf(in Particle particle) => particle.Size * (SizeOverLife?.Evaluate(particle.Age / particle.Lifetime) ?? 1f);

    private float Varied(float value) => value * (1f - Variation * _random.NextSingle());
}
