namespace Rutway.Net;

/// <summary>Lets the running managers receive before anything else in the frame, and send when it is complete.</summary>
internal sealed class NetworkSystem : EngineSystem
{
    /// <summary>Replaced, never changed, because a manager may stop while it is being served.</summary>
    private NetworkManager[] _managers = [];

    public NetworkManager? Latest => _managers.Length > 0 ? _managers[^1] : null;

    public void Add(NetworkManager manager) => _managers = [.. _managers, manager];

    public void Remove(NetworkManager manager) => _managers = Array.FindAll(_managers, other => other != manager);

    protected override void BeginFrame()
    {
        foreach (var manager in _managers)
            manager.Receive();
    }

    protected override void EndFrame()
    {
        foreach (var manager in _managers)
            manager.Send();
    }
}
