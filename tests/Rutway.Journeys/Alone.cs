namespace Rutway.Journeys;

/// <summary>
/// Journeys that judge how smooth something looks frame by frame. They run by themselves, after the others, since a machine
/// starved by a dozen other clients makes every client's frames uneven, the sender's as much as the watcher's.
/// </summary>
[CollectionDefinition(nameof(Alone), DisableParallelization = true)]
public sealed class Alone;
