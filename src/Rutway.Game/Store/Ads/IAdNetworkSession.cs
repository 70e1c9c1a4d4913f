namespace Rutway.Game.Store.Ads;

/// <summary>
/// One player's connection to an advertisement network. It answers each load and each show through its events, on the main thread,
/// and tells the network's own servers of every advertisement watched to its end.
/// </summary>
public interface IAdNetworkSession : IDisposable
{
    event Action? Loaded;

    event Action<string>? LoadFailed;

    /// <summary>The advertisement that shows has been watched to its end.</summary>
    event Action? Completed;

    /// <summary>The advertisement that showed is gone, watched or not.</summary>
    event Action? Closed;

    event Action<string>? ShowFailed;

    /// <summary>The user id that views are credited to.</summary>
    string? UserId { get; }

    bool IsRewardedReady { get; }

    void LoadRewarded();

    void ShowRewarded(string placement);
}
