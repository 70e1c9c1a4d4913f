namespace Rutway.Testing;

/// <summary>What one frame of a runtime thread cost.</summary>
/// <param name="Update">The runtime's own step: fixed steps, updates and late updates.</param>
/// <param name="BetweenFrames">What ran after the step, such as drawing the picture.</param>
/// <param name="AllocatedBytes">Managed memory that the thread took during both.</param>
public readonly record struct FrameCost(TimeSpan Update, TimeSpan BetweenFrames, long AllocatedBytes)
{
    public TimeSpan Total => Update + BetweenFrames;
}
