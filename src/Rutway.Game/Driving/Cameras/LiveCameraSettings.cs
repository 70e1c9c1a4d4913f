namespace Rutway.Game.Driving.Cameras;

/// <summary>The feel of the driving camera. Lengths are in metres, angles in degrees, times in seconds.</summary>
public sealed record LiveCameraSettings
{
    /// <summary>Of the orbit point above the truck's origin.</summary>
    public float PivotHeight { get; init; } = 1.5f;

    public float Distance { get; init; } = 6f;

    public float HeadingSmoothTime { get; init; } = 0.25f;

    /// <summary>Degrees per pixel of drag.</summary>
    public float RotationSensitivity { get; init; } = 0.15f;

    /// <summary>Also lets the view coast a little after a drag.</summary>
    public float LookSmoothTime { get; init; } = 0.06f;

    /// <summary>In pixels.</summary>
    public float MaxLookDeltaPerFrame { get; init; } = 200f;

    public bool InvertY { get; init; }

    public float MinPitch { get; init; } = -10f;

    public float MaxPitch { get; init; } = 60f;

    /// <summary>How long the view stays where the player left it before it swings back behind the truck.</summary>
    public float ReturnDelay { get; init; } = 1f;

    /// <summary>Degrees per second.</summary>
    public float ReturnSpeed { get; init; } = 90f;

    public float PitchSmoothTime { get; init; } = 0.08f;

    /// <summary>Degrees per second.</summary>
    public float GamepadYawSpeed { get; init; } = 140f;

    /// <summary>Degrees per second.</summary>
    public float GamepadPitchSpeed { get; init; } = 90f;

    public float GamepadLookDeadZone { get; init; } = 0.15f;

    public float MinDistance { get; init; } = 3f;

    public float MaxDistance { get; init; } = 12f;

    /// <summary>Metres per notch.</summary>
    public float WheelZoomStep { get; init; } = 1.5f;

    /// <summary>Metres per pixel.</summary>
    public float PinchZoomSpeed { get; init; } = 0.01f;

    public float ZoomSmoothTime { get; init; } = 0.12f;

    /// <summary>What the camera stays in front of.</summary>
    public LayerMask CollisionMask { get; init; } = LayerMask.All;

    public float CollisionRadius { get; init; } = 0.25f;

    /// <summary>Of the way back out; the way in is instant.</summary>
    public float CollisionReturnTime { get; init; } = 0.2f;

    /// <summary>The least height of the lens above the ground: over the tallest grass, with room for the lens's near edge.</summary>
    public float GroundClearance { get; init; } = 1.4f;

    /// <summary>
    /// How far round the line of sight, where it meets the look-at point, leaves and grass make way for the view of the truck; nearer
    /// the lens the clearing narrows. Only trunks stop the camera, so without it a spruce's branches would fill the view.
    /// </summary>
    public float FoliageClearance { get; init; } = 2f;

    public float BaseFov { get; init; } = 56f;

    public float MaxFov { get; init; } = 70f;

    /// <summary>The speed of the widest view and the strongest sway, in metres per second.</summary>
    public float FovMaxSpeed { get; init; } = 25f;

    public float FovSmoothTime { get; init; } = 0.3f;

    /// <summary>Degrees of roll per m/s² of lateral acceleration.</summary>
    public float DutchPerLateralG { get; init; } = 0.15f;

    public float MaxDutch { get; init; } = 4f;

    public float DutchSmoothTime { get; init; } = 0.2f;

    public float IdleNoiseAmplitude { get; init; } = 0.3f;

    public float MoveNoiseAmplitude { get; init; } = 1f;
}
