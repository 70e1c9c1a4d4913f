namespace Rutway.Vehicles.Wheels;

/// <summary>
/// The impulses between one tyre and the ground, improved pass by pass together with those of the other wheels and the powertrain.
/// The tread is a spring that bends with slip, straightens as it rolls and lets go at the limit of friction. Unlike a force made
/// from slip alone, that holds a parked vehicle perfectly still. Pairs are (across, along) the tread.
/// </summary>
internal sealed class TyreContact(WheelController wheel)
{
    private const float Step = Time.FixedDelta;

    /// <summary>In newtons per metre, for each kilogram that the tyre carries.</summary>
    private const float TreadStiffness = 200f;

    /// <summary>In newtons per metre per second, for each kilogram.</summary>
    private const float TreadDamping = 14f;

    /// <summary>The distance over which a rolling tread forgets its bend, in metres.</summary>
    private const float RelaxationLength = 0.5f;

    /// <summary>The rate at which the load that sets the tread's stiffness follows the tyre's own, per second.</summary>
    private const float SettleRate = 3f;

    /// <summary>The least of the body's mass per wheel that a tyre's tread is as stiff as, for a wheel that has nearly left the ground.</summary>
    private const float LeastCarriedShare = 0.5f;

    /// <summary>
    /// How far the ground's push leans toward the axle, as a sine, where a shoulder begins to bear and where it bears alone. An even
    /// slope tilts the vehicle with it and meets the tread square; a rut's wall, or its dished floor, leans the push by far more.
    /// </summary>
    private const float ShoulderLeanFrom = 0.1f, ShoulderLeanFull = 0.3f;

    /// <summary>The rate at which its bearings slow a wheel in the air, per second.</summary>
    private const float FreeSpinDecay = 0.4f;

    private ContactAxis _normal, _across, _along;
    private float _springImpulse, _springGive, _maxSupport, _resistanceShare, _relaxation, _treadMass;

    /// <summary>Taken after a solve: while a step is being set up, the wheel's speed holds impulses that the tread has yet to answer.</summary>
    private float _rollingSpeed;

    private Vector2 _bend, _stiffness, _treadGive, _friction;
    private float _support, _resistance, _braking;
    private Vector2 _traction;

    /// <summary>The load that the tyre has carried of late, as a mass in kilograms; 0 until it stands on the ground again.</summary>
    private float _settledMass;

    public float Load => _support / Step;

    public Vector2 Slip { get; private set; }

    /// <summary>The torque that keeps the wheel from turning one way only: positive against rolling backwards.</summary>
    public float HoldTorque { get; set; }

    public void Clear() => (_support, _resistance, _traction, _bend, Slip, _settledMass) = (0f, 0f, default, default, default, 0f);

    /// <summary>Sets the step up, and starts it from the last step's impulses, which are nearly right already.</summary>
    public void Prepare(ref BodyMotion motion, float massShare, float antiRollForce)
    {
        wheel.AngularVelocity += _braking / wheel.Inertia;
        if (!wheel.IsGrounded)
        {
            wheel.AngularVelocity /= 1f + FreeSpinDecay * Step;
            return;
        }

        var (body, hit) = (wheel.Body, wheel.Hit);
        var (lever, groundVelocity) = (hit.Point - body.WorldCenterOfMass, hit.Body?.GetPointVelocity(hit.Point) ?? default);
        var along = Vector3.Cross(wheel.Heading.Rotate(Vector3.UnitX), hit.Normal).Normalized();
        _normal = new ContactAxis(body, lever, hit.Normal, groundVelocity);
        _along = new ContactAxis(body, lever, along, groundVelocity);
        _across = new ContactAxis(body, lever, Vector3.Cross(hit.Normal, along), groundVelocity);

        var before = new BodyMotion { Linear = body.Velocity, Angular = body.AngularVelocity };
        PrepareSpring(_normal.Speed(before) < 0f, antiRollForce);
        PrepareTread(MathF.Abs(_along.Speed(before)), Settle(massShare));

        _normal.Push(ref motion, _support);
        _along.Push(ref motion, _resistance);
        PushTread(ref motion, _traction);
    }

    public void SolveGround(ref BodyMotion motion)
    {
        if (!wheel.IsGrounded)
            return;

        var shortfall = _springImpulse - _springGive * _normal.Speed(motion) - _support;
        var support = Mathf.Clamp(_support + shortfall / (1f + _springGive * _normal.InverseMass), 0f, _maxSupport);
        _normal.Push(ref motion, support - _support);
        _support = support;

        // Soft ground holds back the chassis and not the wheel, so that overcoming it takes traction as well as torque.
        var most = _resistanceShare * _support;
        var resistance = Mathf.Clamp(_resistance - _along.Speed(motion) / _along.InverseMass, -most, most);
        _along.Push(ref motion, resistance - _resistance);
        _resistance = resistance;

        // One step size for both directions makes a sliding tread push straight against its slip.
        var error = SlipIn(motion) + (_traction + _stiffness * _bend * (_relaxation * Step)) / _treadGive;
        var traction = WithinFriction(_traction - error * _treadMass);
        PushTread(ref motion, traction - _traction);
        _traction = traction;
    }

    public void SolveBrake()
    {
        var (least, most) = (MathF.Min(-wheel.BrakeTorque, HoldTorque), MathF.Max(wheel.BrakeTorque, HoldTorque));
        var braking = Mathf.Clamp(_braking - wheel.AngularVelocity * wheel.Inertia, least * Step, most * Step);
        wheel.AngularVelocity += (braking - _braking) / wheel.Inertia;
        _braking = braking;
    }

    public void Finish(in BodyMotion motion)
    {
        _rollingSpeed = MathF.Abs(wheel.AngularVelocity) * wheel.Radius;
        if (!wheel.IsGrounded)
            return;

        Slip = SlipIn(motion);
        _bend = WithinFriction(_stiffness * (_bend + Slip * Step) * (_relaxation * Step)) / (_stiffness * Step);
        var impulse = _normal.Direction * _support + _across.Direction * _traction.X + _along.Direction * (_traction.Y + _resistance);
        wheel.Hit.Body?.AddImpulseAtPosition(-impulse, wheel.Hit.Point);
    }

    /// <summary>
    /// The mass that the tread is as stiff as. It follows the tyre's load as it settles, so that every tyre gives as far for its share of
    /// a push from the side: with a share of the body's mass per wheel in it, the lighter axle would be the stiffer, and a truck held
    /// straight across a slope would turn. The delay keeps a bump's blow out of the solve.
    /// </summary>
    private float Settle(float massShare)
    {
        var carried = Load / -PhysicsWorld.Gravity.Y;
        _settledMass = _settledMass <= 0f ? massShare : float.Lerp(_settledMass, carried, Mathf.Decay(SettleRate, Step));
        return MathF.Max(_settledMass, LeastCarriedShare * massShare);
    }

    private void PrepareSpring(bool isClosing, float antiRollForce)
    {
        // Against a slanted face the spring is a wedge: it closes faster, and the face pushes back as well as up.
        var wedge = 1f / MathF.Max(0.6f, Vector3.Dot(wheel.Hit.Normal, wheel.Heading.Rotate(Vector3.UnitY)));
        var (suspension, compression, travel) = (wheel.Suspension, wheel.Compression, wheel.SpringMaxLength);
        _springImpulse = (suspension.Force(compression) + antiRollForce) * wedge * Step;
        _springGive = (suspension.Damping(compression, travel, isClosing) + suspension.Stiffness(compression, travel) * Step) * wedge * Step;
        _maxSupport = suspension.MaxForce * Step;
    }

    private void PrepareTread(float groundSpeed, float carriedMass)
    {
        var ground = wheel.Friction;
        var lateral = float.Lerp(wheel.LateralStiffness, wheel.ShoulderLateralStiffness ?? wheel.LateralStiffness, ShoulderShare());
        var scale = Vector2.Max(new Vector2(lateral, wheel.LongitudinalStiffness), new Vector2(0.02f)) * ground.Firmness * carriedMass;
        _relaxation = 1f / (1f + _rollingSpeed * Step / RelaxationLength);
        _stiffness = scale * TreadStiffness;

        // The damping is for standing; left in at speed it would put the vehicle on rails.
        _treadGive = (scale * (TreadDamping / (1f + groundSpeed / 3f)) + _stiffness * (_relaxation * Step)) * Step;
        var treadInverseMass = MathF.Max(_across.InverseMass, _along.InverseMass + wheel.Radius * wheel.Radius / wheel.Inertia);
        _treadMass = 1f / (treadInverseMass + 1f / MathF.Min(_treadGive.X, _treadGive.Y));
        _friction = new Vector2(ground.FrictionOf(wheel.LateralGrip, Slip.Length()), ground.FrictionOf(wheel.LongitudinalGrip, Slip.Length()));
        _resistanceShare = ground.RollingResistance + ground.Drag * groundSpeed;
    }

    /// <summary>How far the ground meets the tyre at a shoulder rather than square under its tread: 0 on even ground, 1 against a rut's wall.</summary>
    private float ShoulderShare()
    {
        var lean = MathF.Abs(Vector3.Dot(wheel.Hit.Normal, wheel.Heading.Rotate(Vector3.UnitX)));
        return Mathf.Clamp01((lean - ShoulderLeanFrom) / (ShoulderLeanFull - ShoulderLeanFrom));
    }

    private Vector2 SlipIn(in BodyMotion motion) => new(_across.Speed(motion), _along.Speed(motion) - wheel.AngularVelocity * wheel.Radius);

    private Vector2 WithinFriction(Vector2 impulse)
    {
        var needed = (impulse / _friction).Length();
        return needed > _support ? impulse * (_support / needed) : impulse;
    }

    private void PushTread(ref BodyMotion motion, Vector2 impulse)
    {
        _across.Push(ref motion, impulse.X);
        _along.Push(ref motion, impulse.Y);
        wheel.AngularVelocity -= impulse.Y * wheel.Radius / wheel.Inertia;
    }
}
