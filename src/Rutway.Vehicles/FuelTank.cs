namespace Rutway.Vehicles;

/// <summary>Feeds the engine of the vehicle on its object, which dies when the tank is empty.</summary>
public sealed class FuelTank : Component
{
    private const float LitresPerKilowattHour = 0.27f;

    /// <summary>What an idling engine burns, as a share of its greatest thirst.</summary>
    private const float IdleShare = 0.06f;

    private VehicleController _vehicle = null!;

    /// <summary>In litres.</summary>
    public float Capacity { get; set; } = 100f;

    /// <summary>In litres.</summary>
    public float Amount { get; set; } = 100f;

    /// <summary>Multiplies what the engine burns; 0 where somebody else keeps the account.</summary>
    public float ConsumptionMultiplier { get; set; } = 1f;

    /// <summary>From 0, empty, to 1.</summary>
    public float FillShare => Capacity > 0f ? Mathf.Clamp01(Amount / Capacity) : 0f;

    protected override void OnCreate() => _vehicle = Owner.Require<VehicleController>();

    protected override void OnFixedUpdate()
    {
        var engine = _vehicle.Engine;
        if (_vehicle.IsActiveAndEnabled && engine.IsRunning)
        {
            var litresPerHour = engine.MaxPower * LitresPerKilowattHour * MathF.Max(IdleShare, engine.Load * engine.RpmShare);
            Amount = MathF.Max(0f, Amount - litresPerHour * ConsumptionMultiplier * Time.FixedDelta / 3600f);
        }

        engine.HasFuel = Amount > 0f;
    }
}
