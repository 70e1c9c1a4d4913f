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

    /// <summary>The sudden change of speed that the vehicle takes without harm, in metres per second. The tyres take twice as much.</summary>
    public float HarmlessJolt { get; init; } = 2.2f;

    /// <summary>The damage for each metre per second beyond that.</summary>
    public float DamagePerJolt { get; init; } = 0.022f;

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

        var harmless = collision.Own is TyreCollider ? 2f * HarmlessJolt : HarmlessJolt;
        Damage += MathF.Max(0f, jolt - harmless) * DamagePerJolt;
        Struck?.Invoke(collision, jolt);
    }
}
