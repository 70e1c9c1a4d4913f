/*
 * Each fixed step turns the truck's damage into a stage from 0 to 2, which decides how the engine
 * suffers. The stage scales power through a modifier that stays registered with the engine from
 * creation to destruction. From stage 1 on, countdown timers set off bursts of exhaust flashes,
 * and at stage 2 another timer leads to rolls for a stall. Thresholds and dice arithmetic come
 * from EngineDamageMath.
 */
using Rutway.Vehicles;
using Rutway.Vehicles.Effects;

namespace Rutway.Game.Truck.Drivetrain;

/// <summary>Makes the engine of a badly damaged truck lose power and backfire, and that of a wreck stall now and then.</summary>
public sealed class EngineDamageEffects : Component
{
    private VehicleController _vehicle = null!;
    private DamageHandler _damage = null!;
    private int _stage;
    private int _burstRemaining;
    private float _backfireTimer;
    private float _burstTimer;
    private float _stallTimer;

    /// <summary>Seconds between backfires in the first stage.</summary>
    public (float Min, float Max) Stage1BackfireDelay { get; init; } = (2f, 5f);

    /// <summary>Seconds between backfires in the second.</summary>
    public (float Min, float Max) Stage2BackfireDelay { get; init; } = (1f, 3f);

    /// <summary>Flashes in one backfire.</summary>
    public (int Min, int Max) BurstCount { get; init; } = (1, 3);

    /// <summary>Seconds between those flashes.</summary>
    public (float Min, float Max) BurstFlashDelay { get; init; } = (0.08f, 0.2f);

    /// <summary>Seconds between the chances to stall.</summary>
    public (float Min, float Max) StallRollDelay { get; init; } = (8f, 15f);

    public float StallChance { get; init; } = 0.3f;

    public Random Random { get; set; } = Random.Shared;

    public float PowerModifier() => EngineDamageMath.PowerCoefficient(_stage);

    protected override void OnCreate()
    {
        (_vehicle, _damage) = (Owner.Require<VehicleController>(), Owner.Require<DamageHandler>());
        // Registered as a method rather than a number, so each call reads the stage of that
        // moment.
        _vehicle.Engine.PowerModifiers.Add(PowerModifier);
    }

    protected override void OnDestroy() => _vehicle.Engine.PowerModifiers.Remove(PowerModifier);

    protected override void OnFixedUpdate()
    {
        if (!_vehicle.IsActiveAndEnabled)
            return;

        var stage = EngineDamageMath.Stage(1f - _damage.Damage);
        if (stage != _stage)
        {
            // Must be set before the timers, because NextBackfireDelay picks its range by the
            // stage. Fresh delays keep a new stage from backfiring or rolling for a stall at once.
            _stage = stage;
            (_backfireTimer, _burstRemaining, _stallTimer) = (NextBackfireDelay(), 0, Next(StallRollDelay));
        }

        // A stopped engine freezes the timers, but the stage above still follows the damage.
        if (_stage == 0 || !_vehicle.Engine.IsRunning)
            return;

        Backfire();
        if (_stage == 2)
            RiskStall();
    }

    private float Next((float Min, float Max) delay) => EngineDamageMath.NextDelay(delay.Min, delay.Max, Random.NextSingle());

    private float NextBackfireDelay() => Next(_stage < 2 ? Stage1BackfireDelay : Stage2BackfireDelay);

    private void Backfire()
    {
        _backfireTimer -= Time.FixedDelta;
        if (_backfireTimer <= 0f)
        {
            // A new backfire replaces any flashes left of the last one; the zeroed burst timer
            // lets its first flash come in this same step.
            _backfireTimer = NextBackfireDelay();
            (_burstRemaining, _burstTimer) = (EngineDamageMath.BurstCount(BurstCount.Min, BurstCount.Max, Random.NextSingle()), 0f);
        }

        _burstTimer -= Time.FixedDelta;
        if (_burstRemaining == 0 || _burstTimer > 0f)
            return;

        _burstRemaining--;
        _burstTimer = Next(BurstFlashDelay);
        Owner.Require<ExhaustFlash>().Flash();
    }

    private void RiskStall()
    {
        _stallTimer -= Time.FixedDelta;
        if (_stallTimer > 0f)
            return;

        // Rearmed whether or not the roll passes, so each delay buys a single chance.
        _stallTimer = Next(StallRollDelay);
        if (EngineDamageMath.StallRollPassed(Random.NextSingle(), StallChance))
            Owner.Require<VehicleDrivetrainController>().SetEngineRunning(false);
    }
}
