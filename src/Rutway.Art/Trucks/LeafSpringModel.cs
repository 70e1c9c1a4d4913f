namespace Rutway.Art.Trucks;

/// <summary>A leaf spring that lies straight between its two mounts, to be bent through its seat on the axle.</summary>
/// <param name="Leaves">The object with the mesh.</param>
public sealed record LeafSpringModel(SceneObject Leaves, Transform FrontMount, Transform RearMount, Transform Seat);
