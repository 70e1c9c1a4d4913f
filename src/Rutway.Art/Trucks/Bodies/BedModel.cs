using Rutway.Art.Cargo;

namespace Rutway.Art.Trucks.Bodies;

/// <summary>The row of places where cargo stands, as it is in a scene.</summary>
/// <param name="Slots">From front to rear, each at the middle of its front edge: a cargo extends backwards from its first slot.</param>
public sealed record BedModel(SceneObject Root, IReadOnlyList<Transform> Slots)
{
    /// <param name="scale">Below 1 it shrinks the slots, and the cargo on them, into a short bed.</param>
    internal static BedModel AddTo(SceneObject parent, Vector3 front, int slots, float scale)
    {
        var bed = parent.AddChild("Bed", front);
        bed.Transform.LocalScale = new Vector3(scale);
        return new BedModel(bed, [.. Enumerable.Range(0, slots)
            .Select(i => bed.AddChild($"Slot {i}", new(0f, 0f, -i * CargoDesign.SlotLength)).Transform)]);
    }
}
