/*
 * Applies reward replies to the cached progress. Each Apply method first changes the wallet and
 * possessions, through Grant or directly, then calls Announce, which stores experience and level
 * and raises the events. Listeners thus see the whole reward at once.
 */
namespace Rutway.Game.App;

public sealed partial class ProgressService
{
    public void ApplyPromoActivate(PromoActivateEvent reply)
    {
        Grant(reply.CurrentCurrency, reply.AddedCars, reply.UpdatedGarages, reply.GrantedCustomizations);
        Announce(reply.Exp, reply.Level, reply.LevelUp);
    }

    public void ApplyRewardGrant(VerifyPurchaseResult reply)
    {
        Grant(reply.CurrentCurrency, reply.AddedCars, reply.UpdatedGarages, reply.GrantedCustomizations);
        // This reply may lack experience or level; the cached values then stay, and a level-up
        // needs a level to be announced.
        Announce(reply.Exp ?? Progress.Exp, reply.Level ?? Progress.Level, reply is { LevelUp: true, Level: not null });
    }

    public void ApplySocialReward(ClaimSocialRewardEvent reply)
    {
        AddOnce(Progress.Social.ClaimedIds, reply.Id);
        Grant(reply.CurrentCurrency, reply.AddedCars, reply.UpdatedGarages, reply.Rewards);
        Announce(reply.Exp, reply.Level, reply.LevelUp);
    }

    public void ApplyDailyReward(ClaimDailyRewardEvent reply)
    {
        Grant(reply.CurrentCurrency, reply.AddedCars, reply.UpdatedGarages, reply.Rewards);
        Announce(reply.Exp, reply.Level, reply.LevelUp);
    }

    public void ApplyMissionReward(ClaimMissionRewardEvent reply)
    {
        // Adds to the balance, where Grant replaces it: 100 soft and a reward of 30 make 130, so
        // applying one reply twice would count it twice.
        Progress.Currency.Soft += reply.Reward?.Soft ?? 0;
        Announce(reply.Exp, reply.Level, reply.LevelUp);
    }

    public void MarkStoreItemPurchased(string itemId) => AddOnce(PurchasedStoreItemIds, itemId);

    private static void AddOnce(List<string> ids, string id)
    {
        if (!string.IsNullOrEmpty(id) && !ids.Contains(id))
            ids.Add(id);
    }

    /// <summary>
    /// Null parts leave the cache alone, and cars and looks already owned are skipped, so a
    /// repeated reply adds no duplicates.
    /// </summary>
    private void Grant(PlayerCurrency? currency, List<CarProgress>? cars, List<PlayerGarage>? garages, IEnumerable<Reward>? rewards)
    {
        Progress.Currency = currency ?? Progress.Currency;
        cars?.ForEach(AddCar);
        garages?.ForEach(garage => MergeGarage(garage, append: true));
        foreach (var look in rewards?.OfType<CustomizationReward>() ?? [])
        {
            var owned = Progress.Profile.Customization.GetOrCreate(look.CustomizationType).OwnedIds;
            if (!owned.Contains(look.CustomizationId))
                owned.Add(look.CustomizationId);
        }
    }

    /// <summary>
    /// Values are stored before the events, so handlers read the new ones; the level-up comes last.
    /// </summary>
    private void Announce(int exp, int level, bool levelUp)
    {
        (Progress.Exp, Progress.Level) = (exp, level);
        NotifyProgressUpdated();
        NotifyCurrencyUpdated();
        if (levelUp)
            OnLevelUp?.Invoke(level);
    }
}
