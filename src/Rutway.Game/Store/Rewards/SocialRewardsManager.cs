/*
 * Merges the balance's social links with the account's claimed ids into one State for the window
 * to draw. RefreshState rebuilds it whole, while ClaimAsync asks the backend, applies the reply to
 * the progress and marks the link in the present State. Visits are kept apart, in
 * SocialVisitStorage.
 */
namespace Rutway.Game.Store.Rewards;

/// <summary>The social links that pay a reward once, from the balance and the account's claims.</summary>
public sealed class SocialRewardsManager(ProgressService progress)
{
    public event Action? StateChanged;

    public SocialRewardsState? State { get; private set; }

    public int VisitCooldownSeconds => State?.VisitCooldownSeconds ?? 0;

    public bool HasUnclaimed => State?.Links.Exists(link => !link.Claimed) == true;

    public static long NowUnixSeconds => Time.UtcNow.ToUnixTimeSeconds();

    public void RefreshState()
    {
        var section = Meta.BalanceOrNull?.Features?.SocialRewards;
        // Until the progress is loaded no claim is known, and every link counts as unclaimed.
        var claimed = progress.IsLoaded ? progress.Progress.Social?.ClaimedIds : null;
        var state = new SocialRewardsState { VisitCooldownSeconds = section?.VisitCooldownSeconds ?? 0 };
        if (section is { Enabled: true, Links: { } links })
        {
            foreach (var link in links.Where(link => link is { Enabled: true }))
                state.Links.Add(new SocialLinkView { Id = link.Id, Url = link.Url, Rewards = link.Rewards, Claimed = claimed?.Contains(link.Id) == true });
        }

        State = state;
        StateChanged?.Invoke();
    }

    public void MarkVisited(string id) => SocialVisitStorage.MarkVisited(id, NowUnixSeconds);

    public async Task<ClaimSocialRewardEvent> ClaimAsync(string id)
    {
        var claim = await Services.Instance.Progress.ClaimSocialReward(id);
        progress.ApplySocialReward(claim);
        // State is read after the await, since a refresh may have replaced it meanwhile.
        if (State?.Links is { } links)
        {
            // The |= keeps earlier claims; a plain assignment would clear every other link's mark.
            links.ForEach(link => link.Claimed |= link.Id == id);
            StateChanged?.Invoke();
        }

        return claim;
    }
}
