namespace Rutway.Art.Landscape.Plan;

/// <summary>A spot where a road can be blocked while another way stays open.</summary>
/// <param name="Center">The middle of the road, facing along it.</param>
public sealed record EventPlace(string Id, Road Road, Placement Center);
