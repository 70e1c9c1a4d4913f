/*
 * Answers profile requests by running a callback on the player that the store supplies: ReadAsync
 * for lookups, ChangeAsync for changes. A refusal is an exception thrown out of the callback.
 * Checking and changing a nickname share FindNicknameFaultAsync, so both judge a name alike,
 * though the check says nothing about the price. A nickname lives in two places, the player's
 * profile and the nickname_key column, and a change must write both.
 */
namespace Rutway.Backend.Progression.Profiles;

/// <summary>Nicknames, avatars and banners.</summary>
internal sealed class ProfileDesk(PlayerStore players, BalanceData balance)
{
    private const int MaxMiniProfiles = 256;

    public Task<List<MiniProfileEvent>> MiniProfilesAsync(Caller caller, List<string?> uids) => players.ReadAsync(caller, async (_, sql) =>
    {
        // The raw list is counted, nulls and repeats included, so 257 copies of one id are
        // refused.
        if (uids.Count > MaxMiniProfiles)
            throw Refuse.BadInput($"Ask for at most {MaxMiniProfiles} profiles at a time.");

        var profiles = new List<MiniProfileEvent>();
        // Ids are normalized before Distinct, so two spellings of one id give one entry. The reply
        // can be shorter than the request and must be matched by Uid, not by position.
        foreach (var uid in uids.OfType<string>().Select(UserIds.Normalize).Distinct())
        {
            // An id without a player is left out rather than failing the whole request.
            if (await players.FindAsync(sql, uid) is not { Progress: var progress })
                continue;

            profiles.Add(new MiniProfileEvent
            {
                Uid = uid,
                Nickname = progress.Profile.Nickname,
                AvatarId = progress.Profile.Customization.GetSelected(CustomizationType.AVATAR),
                BannerId = progress.Profile.Customization.GetSelected(CustomizationType.BANNER),
                Level = progress.Level,
            });
        }

        return profiles;
    });

    public Task<NicknameCheckEvent> CheckNicknameAsync(Caller caller, string nickname) => players.ReadAsync(caller, async (player, sql) =>
    {
        // Trimmed just as in ChangeNicknameAsync, so both judge the same text.
        var code = await FindNicknameFaultAsync(sql, player, nickname.Trim());
        return new NicknameCheckEvent { Available = code is null, Code = code };
    });

    public Task<NicknameChangeEvent> ChangeNicknameAsync(Caller caller, string typed, CurrencyType priceType) =>
        players.ChangeAsync(caller, async (player, sql) =>
        {
            var nickname = typed.Trim();
            if (await FindNicknameFaultAsync(sql, player, nickname) is { } code)
                throw Refuse.Conflict(code, "That nickname cannot be used.");

            var profile = player.Progress.Profile;
            // The flag is still unset on the first change, which therefore costs nothing and goes
            // through even while the nickname feature is disabled, as that switch is read in
            // PayForNickname.
            if (profile.FirstNicknameChanged)
                PayForNickname(player, priceType);

            // The key must follow the name: FindNicknameFaultAsync searches this column, and a
            // stale key would keep the old name taken and leave the new one free.
            await sql.ExecuteAsync($"UPDATE players SET nickname_key = {KeyOf(nickname)} WHERE id = {player.Id}");
            profile.Nickname = nickname;
            profile.FirstNicknameChanged = profile.FirstLoginCompleted = true;
            return new NicknameChangeEvent { CurrentCurrency = player.Progress.Currency, Profile = profile };
        });

    public Task<BuyCustomizationEvent> BuyCustomizationAsync(Caller caller, CustomizationType type, int id, CurrencyType priceType) =>
        players.ChangeAsync(caller, player =>
        {
            var profile = player.Progress.Profile;
            if (!balance.TryGetCustomization(type, id, out var item))
                throw Refuse.Missing(ErrorCodes.ItemNotFound, "No such item is on sale.");
            // Stops a second payment for the same item and a repeated id in OwnedIds.
            if (profile.Customization.IsOwned(type, id))
                throw Refuse.Conflict(ErrorCodes.AlreadyOwned, "You have this already.");

            player.RequireLevel(item.RequiredLevel);
            player.Pay(balance, item.Prices, priceType);
            profile.Customization.GetOrCreate(type).OwnedIds.Add(id);
            return new BuyCustomizationEvent { CurrentCurrency = player.Progress.Currency, Profile = profile };
        });

    public Task<PlayerProfile> SelectCustomizationAsync(Caller caller, CustomizationType type, int id) => players.ChangeAsync(caller, player =>
    {
        var profile = player.Progress.Profile;
        // Ownership alone decides. Level and price are not looked at again, so an item won as a
        // reward can be worn below its level.
        if (!profile.Customization.IsOwned(type, id))
            throw Refuse.Conflict(ErrorCodes.ItemNotOwned, "You do not have this.");

        profile.Customization.Select(type, id);
        return profile;
    });

    /// <summary>Nicknames that differ only in letter case count as one.</summary>
    private static string KeyOf(string nickname) => nickname.ToUpperInvariant();

    /// <summary>
    /// Returns null when the name may be used, otherwise the first fault found. The checks that
    /// need no query run first.
    /// </summary>
    private static async Task<string?> FindNicknameFaultAsync(Sql sql, Player player, string nickname)
    {
        if (NicknameRules.Validate(nickname) is { } broken)
            return broken;
        if (KeyOf(nickname) == PlayerProfile.DefaultNickname)
            return ErrorCodes.NicknameTaken;
        // The comparison is exact, so going from "Anna" to "ANNA" is not "the same" and reaches
        // the query, where the player's own row does not count as a rival.
        if (nickname == player.Progress.Profile.Nickname)
            return ErrorCodes.NicknameSame;

        var holder = await sql.TextAsync($"SELECT id FROM players WHERE nickname_key = {KeyOf(nickname)}");
        return holder is null || holder == player.Id ? null : ErrorCodes.NicknameTaken;
    }

    private void PayForNickname(Player player, CurrencyType priceType)
    {
        var feature = balance.Features.NicknameFeature;
        if (!feature.Enabled)
            throw Refuse.Conflict(ErrorCodes.NicknameFeatureDisabled, "Nicknames cannot be changed at present.");

        // A trial run to learn whether the price can be paid in this currency, so that a missing
        // price gets the nickname's own code. The money is taken by Pay below.
        var refusal = ChargeRule.Resolve(feature.Price, priceType, player.Progress.Currency, balance.HardToSoftRate).Refusal;
        // An empty price list is refused, not read as free.
        if (feature.Price.Count == 0 || refusal == ErrorCodes.PriceNotFound)
            throw Refuse.Conflict(ErrorCodes.NicknamePriceNotFound, $"A nickname cannot be paid with {priceType}.");

        player.Pay(balance, feature.Price, priceType);
    }
}
