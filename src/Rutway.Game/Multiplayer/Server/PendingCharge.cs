namespace Rutway.Game.Multiplayer.Server;

/// <summary>What a service desk and the charge that it waits for know of each other while the backend is slow to answer.</summary>
internal sealed class PendingCharge
{
    /// <summary>The player still waits. Once nobody does, a charge that cannot have reached the backend is dropped.</summary>
    public bool IsAwaited { get; set; } = true;

    /// <summary>The backend may have carried the charge out, so it is asked again until it says how it went.</summary>
    public bool MayHaveArrived { get; set; }
}
