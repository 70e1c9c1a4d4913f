/*
 * Exercises nickname changes and avatar purchases over the HTTP routes of a running backend. Both
 * tests start a backend of their own and walk one player through refusals and successes whose
 * order matters, because a step relies on the name, wallet or item that earlier steps left. A
 * second player shows what others see: whether a name is free, and which avatar a mini profile
 * carries.
 */
namespace Rutway.Backend.Tests.Progression;

public sealed class ProfileTests
{
    [Theory, OnEachStore]
    public async Task Nicknames_are_unique_in_any_case_and_only_the_first_change_is_free(Store store)
    {
        await using var backend = await TestBackend.StartAsync(store, setup => setup.Balance.Features.NicknameFeature.Price = Make.Price(400));
        var (player, other) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        await player.SetAsync(soft: 500);

        // The name comes back without its outer spaces. No price type is sent and the 500 soft
        // stay whole, although a change costs 400.
        var first = await player.Rename("  Шофёр ").As<NicknameChangeEvent>();
        Assert.Equal(("Шофёр", true, 500), (first.Profile.Nickname, first.Profile.FirstNicknameChanged, first.CurrentCurrency!.Soft));
        Assert.Equal(ErrorCodes.NicknameTaken, (await other.Get("progress/v1/nickname/check?nickname=шОФЁР").As<NicknameCheckEvent>()).Code);
        Assert.True((await other.Get("progress/v1/nickname/check?nickname=Free").As<NicknameCheckEvent>()).Available);
        await other.Rename("ШОФЁР").Refused(ErrorCodes.NicknameTaken);
        await other.Rename("noname").Refused(ErrorCodes.NicknameTaken);
        await other.Rename("a b c").Refused(ErrorCodes.NicknameInvalidChars);

        await player.Rename("Шофёр", CurrencyType.SOFT).Refused(ErrorCodes.NicknameSame);
        await player.Rename("Second").Refused(ErrorCodes.NicknamePriceNotFound);
        // 500 - 400 leaves 100, so the next change, at 400 again, is refused.
        Assert.Equal(100, (await player.Rename("Second", CurrencyType.SOFT).As<NicknameChangeEvent>()).CurrentCurrency!.Soft);
        await player.Rename("Third", CurrencyType.SOFT).Refused(ErrorCodes.NotEnoughCurrency);
        // Renaming to "Second" released the old name, so the other player can take it, with a
        // first change that is still free.
        await other.Rename("Шофёр").Ok();
    }

    [Fact]
    public async Task An_avatar_is_bought_then_selected_and_then_shows_to_others()
    {
        await using var backend = await TestBackend.StartAsync();
        var (player, other) = (await backend.NewPlayerAsync(), await backend.NewPlayerAsync());
        var avatar = backend.Balance.Customizations[CustomizationType.AVATAR].First(item => item.RequiredLevel > 0);
        var (buy, select) = ("progress/v1/customization/buy?priceType=SOFT&", "progress/v1/customization/select?");
        var item = $"type=AVATAR&itemId={avatar.Id}";

        await player.Post(select + item).Refused(ErrorCodes.ItemNotOwned);
        await player.Post(buy + item).Refused(ErrorCodes.LevelTooLow);
        // The wallet holds exactly the price, so the purchase leaves 0. The repeat is then refused
        // as already owned and not for lack of currency.
        await player.SetAsync(Make.SoftOf(avatar.Prices), level: avatar.RequiredLevel);
        Assert.Equal(0, (await player.Post(buy + item).As<BuyCustomizationEvent>()).CurrentCurrency!.Soft);
        await player.Post(buy + item).Refused(ErrorCodes.AlreadyOwned);
        await player.Post(select + item).Ok();

        // The lower-case id still finds the player, while the unknown id and the null are left out
        // of the answer without failing it.
        var profiles = await other.Post("progress/v1/profiles/mini", new[] { player.Id.ToLowerInvariant(), "NOBODY", null })
            .As<List<MiniProfileEvent>>();
        Assert.Equal([(player.Id, avatar.Id, avatar.RequiredLevel)], profiles.Select(profile => (profile.Uid, profile.AvatarId, profile.Level)));
    }
}
