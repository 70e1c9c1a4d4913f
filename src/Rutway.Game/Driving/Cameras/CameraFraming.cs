namespace Rutway.Game.Driving.Cameras;

/// <summary>Tells the driving camera how to frame this truck, so that a small one and a large one both fill the view.</summary>
/// <param name="size">The box around the truck, in its own space.</param>
public sealed class CameraFraming(Bounds size) : Component
{
    /// <summary>A little above the roof, which leaves the truck low in the picture and the road ahead in view.</summary>
    public Vector3 LookAt => new(0f, size.Max.Y + 0.25f, 0f);

    public LiveCameraSettings Settings => new()
    {
        PivotHeight = size.Max.Y * 0.72f,
        Distance = size.Size.Z * 0.9f + 4.5f,
        MinDistance = size.Size.Z * 0.5f + 2.5f,
        MaxDistance = size.Size.Z + 16f,
        RotationSensitivity = 0.25f,
        HeadingSmoothTime = 0.45f,
        ReturnDelay = 2.5f,
        CollisionRadius = 0.4f,
        FoliageClearance = MathF.Max(size.Size.X, size.Max.Y) * 0.75f,

        // A trailer is always in the way, and is no reason to dive into the cab.
        CollisionMask = LayerMask.All.Without(Layers.Vehicle, Layers.WinchAnchor, Layers.Clutter),
    };
}
