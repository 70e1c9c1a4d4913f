namespace Rutway.Game.Store.Ads;

/// <summary>Shows rewarded advertisements. The reward is the backend's to grant, once the advertisement network has told it of the view.</summary>
public interface IRewardedAdService
{
    /// <summary>Starts loading an advertisement, so that one is ready when the player asks.</summary>
    void Warmup();

    /// <summary>True only when an advertisement was shown and watched to its end. One advertisement at a time.</summary>
    Task<bool> ShowRewardedAsync(string placement);
}
