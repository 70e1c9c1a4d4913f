namespace Rutway.Art.Trucks.Wheels;

/// <summary>One block of a tread pattern, which is repeated around the tyre and, half a step on, across its middle.</summary>
/// <param name="Width">As a share of the step between two repeats.</param>
/// <param name="Line">
/// The middle of the block. X runs across the tyre: 0 is its middle, 1 its shoulder and 1.5 halfway down its side. Y runs around it, in steps.
/// </param>
internal sealed record Lug(float Width, params Vector2[] Line);
