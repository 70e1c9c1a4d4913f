namespace Rutway.Game.Tests;

/// <summary>
/// Tests whose backend answers over real sockets within real-time limits. They run by themselves, after the others, so that a
/// machine busy with every other test cannot make an answer late.
/// </summary>
[CollectionDefinition(nameof(Alone), DisableParallelization = true)]
public sealed class Alone;
