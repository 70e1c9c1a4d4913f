namespace Rutway.Benchmarks.Cheats;

/// <summary>
/// One thing that a client does against a real backend and game server. A forged claim tells whether it was refused; an honest
/// drive tells whether any of it was.
/// </summary>
/// <param name="Name">Printed beside its outcome on standard error.</param>
/// <param name="Run">True when the server or the backend refused the case, or some of it.</param>
internal sealed record CheatCase(string Name, Func<CheatArena, Task<bool>> Run);
