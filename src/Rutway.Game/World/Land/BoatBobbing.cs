/*
 * Moves its object on three sine waves around a rest pose: up and down, pitch and roll. OnEnable
 * stores that pose, OnUpdate works from it and the clock instead of from the last frame, so that
 * no drift builds up, and OnDisable restores it.
 */
namespace Rutway.Game.World.Land;

/// <summary>Rocks a moored boat on the water.</summary>
public sealed class BoatBobbing : Component
{
    /// <summary>
    /// In radians; the offsets keep roll and pitch from crossing zero together with the bob at time
    /// zero.
    /// </summary>
    private const float RollPhase = 1.7f;
    private const float PitchPhase = 4.2f;

    private Vector3 _startPosition;
    private Quaternion _startRotation;

    /// <summary>In metres.</summary>
    public float BobAmplitude { get; init; } = 0.12f;

    /// <summary>In radians per second, like the other speeds.</summary>
    public float BobSpeed { get; init; } = 1.1f;

    /// <summary>In degrees.</summary>
    public float RollAmplitude { get; init; } = 3.5f;

    public float RollSpeed { get; init; } = 0.8f;

    /// <summary>In degrees.</summary>
    public float PitchAmplitude { get; init; } = 2.5f;

    public float PitchSpeed { get; init; } = 1.3f;

    protected override void OnEnable() => (_startPosition, _startRotation) = (Transform.LocalPosition, Transform.LocalRotation);

    protected override void OnUpdate()
    {
        var bob = BobAmplitude * MathF.Sin(Time.Now * BobSpeed);
        var pitch = PitchAmplitude * MathF.Sin(Time.Now * PitchSpeed + PitchPhase);
        var roll = RollAmplitude * MathF.Sin(Time.Now * RollSpeed + RollPhase);
        Transform.SetLocalPose(_startPosition + Vector3.UnitY * bob, _startRotation * Rotation.Euler(pitch, 0f, roll));
    }

    protected override void OnDisable() => Transform.SetLocalPose(_startPosition, _startRotation);
}
