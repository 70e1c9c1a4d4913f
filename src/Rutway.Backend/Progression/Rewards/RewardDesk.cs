/*
 * Hands out rewards that are not tied to a day: promo codes, social links and soft packs, and
 * counts advertisement views. The three reward methods follow one path: find the offer, refuse if
 * it is missing or spent, record or pay, then call Grant.Give. All of it happens inside one
 * ChangeAsync callback, so a refusal by the grant also takes back the mark or payment made before
 * it.
 */
using Rutway.Backend.Content;

namespace Rutway.Backend.Progression.Rewards;

/// <summary>Promo codes, social links, soft packs and advertisement views.</summary>
internal sealed class RewardDesk(PlayerStore players, OperatorContent content, BalanceData balance, BackendOptions options)
{
    /// <summary>
    /// Promo codes have one code for both refusals, so a full garage and an unknown item look the
    /// same to the player.
    /// </summary>
    private static readonly GrantRefusals PromoRefusals = new(ErrorCodes.PromoRewardUnavailable, ErrorCodes.PromoRewardUnavailable);
    private static readonly GrantRefusals SocialRefusals = new(ErrorCodes.SocialNoGarageSlot, ErrorCodes.SocialRewardUnavailable);

    public Task<PromoActivateEvent> ActivatePromoAsync(Caller caller, string typed) => players.ChangeAsync(caller, async (player, sql) =>
    {
        var promo = content.FindPromoCode(typed) ?? throw Refuse.Missing(ErrorCodes.PromoNotFound, "There is no such code.");
        // Taken from the promo found, not from the typed text, so the player's list and the
        // promo_uses table share one spelling.
        var code = promo.Code.ToUpperInvariant();
        // Checked before counting, so a repeat does not use up one of the code's uses.
        if (player.UsedPromoCodes.Contains(code))
            throw Refuse.Conflict(ErrorCodes.PromoAlreadyUsed, "You have used this code.");

        // Counts and reads back in one statement, so two players at the same moment get different
        // numbers. With MaxUses at 100, the next claim reads 101 and is refused, and its count is
        // undone with the change.
        var uses = await sql.NumberAsync(
            $"INSERT INTO promo_uses (code, uses) VALUES ({code}, 1) ON CONFLICT (code) DO UPDATE SET uses = promo_uses.uses + 1 RETURNING uses");
        if (uses > promo.MaxUses)
            throw Refuse.Conflict(ErrorCodes.PromoLimitReached, "This code is used up.");

        player.UsedPromoCodes.Add(code);
        var grant = Grant.Give(player, balance, promo.Rewards, PromoRefusals);
        return new PromoActivateEvent
        {
            Rewards = promo.Rewards,
            CurrentCurrency = player.Progress.Currency,
            AddedCars = grant.AddedCars,
            UpdatedGarages = grant.UpdatedGarages,
            Exp = player.Progress.Exp,
            Level = player.Progress.Level,
            LevelUp = grant.LevelUp,
            GrantedCustomizations = grant.Customizations,
            DuplicateSoftCompensation = grant.DuplicateSoftCompensation,
        };
    });

    public Task<ClaimSocialRewardEvent> ClaimSocialAsync(Caller caller, string id) => players.ChangeAsync(caller, player =>
    {
        var social = balance.Features.SocialRewards;
        if (!social.Enabled)
            throw Refuse.Conflict(ErrorCodes.SocialDisabled, "Social rewards are switched off.");

        // A link that is switched off gets the same answer as an unknown one.
        var link = social.Links.Find(link => link.Enabled && link.Id == id)
            ?? throw Refuse.Missing(ErrorCodes.SocialLinkNotFound, "There is no such link.");
        if (player.Progress.Social.ClaimedIds.Contains(id))
            throw Refuse.Conflict(ErrorCodes.SocialAlreadyClaimed, "This reward is claimed already.");

        // If the grant finds no garage slot, this mark is undone too and the link can be claimed
        // later.
        player.Progress.Social.ClaimedIds.Add(id);
        var grant = Grant.Give(player, balance, link.Rewards, SocialRefusals);
        return new ClaimSocialRewardEvent
        {
            Id = id,
            Rewards = link.Rewards,
            CurrentCurrency = player.Progress.Currency,
            AddedCars = grant.AddedCars,
            UpdatedGarages = grant.UpdatedGarages,
            Exp = player.Progress.Exp,
            Level = player.Progress.Level,
            LevelUp = grant.LevelUp,
        };
    });

    public Task<BuySoftPackEvent> BuySoftPackAsync(Caller caller, string packId) => players.ChangeAsync(caller, player =>
    {
        if (balance.Features.SoftPacks is not { Enabled: true } shop || shop.Packs.Find(pack => pack.Id == packId) is not { } bought)
            throw Refuse.Missing(ErrorCodes.ItemNotFound, "No such pack is on sale.");

        // The currency is fixed to hard; the request has no say in it.
        player.Pay(balance, bought.Prices, CurrencyType.HARD);
        Grant.Give(player, balance, bought.Rewards, GrantRefusals.Plain);
        return new BuySoftPackEvent { PackId = packId, CurrentCurrency = player.Progress.Currency };
    });

    /// <summary>
    /// Values are widened to long so that the sum cannot overflow an int. No views give zero.
    /// </summary>
    public Task<AdsPendingEvent> PendingAdsAsync(Caller caller, string? placement) => players.ViewAsync(caller, player => new AdsPendingEvent
    {
        Count = player.AdViews.Where(views => string.IsNullOrEmpty(placement) || views.Key == placement).Sum(views => (long)views.Value),
    });

    public Task ConfirmAdViewAsync(Caller caller, string placement) => players.ChangeAsync(caller, player =>
    {
        Refuse.UnlessSandbox(options, "advertisement views");
        // Accepts just placements that belong to a truck service, which keeps arbitrary keys out
        // of AdViews.
        if (!Enum.GetValues<TruckService>().Any(service => ServicePrices.PlacementFor(service) == placement))
            throw Refuse.BadInput("There is no such placement.");

        // A placement not seen before counts from zero, so its first view stores 1.
        player.AdViews[placement] = player.AdViews.GetValueOrDefault(placement) + 1;
    });
}
