namespace Rutway.Vehicles;

/// <summary>Adds up what collisions do to the vehicle on its object, while that vehicle is switched on.</summary>
public sealed class DamageHandler : Component
{
    /// <summary>A change of speed, in metres per second, from which a knock can be heard.</summary>
    private const float AudibleJolt = 0.6f;

    private VehicleController _vehicle = null!;

    /// <summary>Raised for every knock, harmless ones too, with the change of speed that it caused in metres per second.</summary>
    public event Action<Collision, float>? Struck;

    /// <summary>From 0, as new, to 1.</summary>
    public float Damage { get; set => field = float.IsNaN(value) ? field : Mathf.Clamp01(value); }

    /// <summary>
    /// The sudden change of speed that the vehicle takes without harm, in metres per second: about 16 km/h, so the
    /// bumps of careless driving cost nothing. The tyres take twice as much.
    /// </summary>
    public float HarmlessJolt { get; init; } = 4.5f;

    /// <summary>
    /// The damage for the square of each metre per second beyond that. A crash harms by the energy it sheds, so a
    /// knock just past harmless costs a fraction of a percent while one at 70 km/h takes nearly half the truck.
    /// </summary>
    public float DamagePerSquaredJolt { get; init; } = 0.002f;

    protected override void OnCreate() => _vehicle = Owner.Require<VehicleController>();

    protected override void OnEnable()
    {
        _vehicle.Body.CollisionEntered += Absorb;
        _vehicle.Body.CollisionStayed += Absorb;
    }

    protected override void OnDisable()
    {
        _vehicle.Body.CollisionEntered -= Absorb;
        _vehicle.Body.CollisionStayed -= Absorb;
    }

    private void Absorb(Collision collision)
    {
        // The closing speed caps it: being squeezed or leant on brings great impulses and is no crash.
        var jolt = MathF.Min(collision.Impulse.Length() / _vehicle.Body.Mass, collision.ClosingSpeed);
        if (jolt < AudibleJolt || !_vehicle.IsActiveAndEnabled)
            return;

        Damage += DamageOf(jolt, collision.Own is TyreCollider);
        Struck?.Invoke(collision, jolt);
    }

    /// <summary>The damage that one knock of the given change of speed does, on a tyre or on the body.</summary>
    private float DamageOf(float jolt, bool onTyre)
    {
        var excess = MathF.Max(0f, jolt - (onTyre ? 2f * HarmlessJolt : HarmlessJolt));
        return excess * excess * DamagePerSquaredJolt;
    }
}
