namespace Rutway.Journeys;

/// <summary>
/// Journeys that run by themselves, after the others: those that open a window, since a process holds one window at a time,
/// and those that judge how smooth something looks frame by frame, since a machine starved by a dozen other clients makes every
/// client's frames uneven, the sender's as much as the watcher's.
/// </summary>
[CollectionDefinition(nameof(Alone), DisableParallelization = true)]
public sealed class Alone;
