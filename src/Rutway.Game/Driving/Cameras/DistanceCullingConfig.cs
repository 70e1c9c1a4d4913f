namespace Rutway.Game.Driving.Cameras;

/// <summary>How far away the things of each layer are still drawn.</summary>
/// <param name="Entries">Distances in metres; a later entry overrides an earlier one for a layer that they share.</param>
public sealed record DistanceCullingConfig(params IReadOnlyList<(LayerMask Layers, float Distance)> Entries)
{
    public static DistanceCullingConfig World { get; } = new((LayerMask.Of(Layers.Clutter), 140f), (LayerMask.Of(Layers.Effects), 180f));

    /// <summary>Measures the true distance from the camera, so that nothing pops in when it turns.</summary>
    public bool UseSpherical { get; init; } = true;

    /// <summary>Writes one distance for each layer, where zero is the camera's far plane.</summary>
    public void Fill(Span<float> distances)
    {
        distances.Clear();
        foreach (var (layers, distance) in Entries)
        {
            for (var layer = 0; layer < distances.Length; layer++)
            {
                if (layers.Contains(layer))
                    distances[layer] = distance;
            }
        }
    }
}
