namespace Rutway.Game.Driving.Cameras;

/// <summary>What the fingers that did not come down on the interface are doing.</summary>
/// <param name="FreeCount">How many of them are down.</param>
/// <param name="OrbitDelta">The first one's movement in this frame, in pixels.</param>
/// <param name="PinchA">The first one's position.</param>
/// <param name="PinchB">The second one's position.</param>
/// <param name="Spread">Pixels by which the first two moved apart in this frame.</param>
public readonly record struct CameraGesture(int FreeCount, Vector2 OrbitDelta, Vector2 PinchA, Vector2 PinchB, float Spread);
