namespace Rutway.Game.Driving.Cameras;

/// <summary>A value that follows its target on a critically damped spring.</summary>
internal struct Smoothed(float value)
{
    private float _velocity;

    public float Value { get; private set; } = value;

    public float Follow(float target, float smoothTime) => Value = Mathf.SmoothDamp(Value, target, ref _velocity, smoothTime, Time.Delta);

    /// <summary>Follows an angle in degrees by the shortest way.</summary>
    public float FollowAngle(float target, float smoothTime) => Value = Mathf.SmoothDampAngle(Value, target, ref _velocity, smoothTime, Time.Delta);
}
