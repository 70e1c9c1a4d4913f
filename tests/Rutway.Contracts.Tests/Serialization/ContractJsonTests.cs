/*
 * Guards the JSON contract in both directions: the exact text that is written, and the looser
 * forms that are accepted on reading. Unknown kinds are dropped from lists with a warning but
 * refused elsewhere, and null lists or sections become empty lists or defaults.
 * ContractJson.Skipped is static state, so the test that replaces it must put a silent handler
 * back.
 */
using System.Numerics;
using System.Text.Json;

namespace Rutway.Contracts.Tests.Serialization;

public sealed class ContractJsonTests
{
    /// <summary>
    /// The expected texts fix member order, written nulls and the form of enums, which differs by
    /// type: CurrencyType goes out as a number, VehicleLocationType as a name.
    /// </summary>
    [Fact]
    public void Records_are_written_in_their_wire_form_and_read_back()
    {
        Travels(
            new VehicleLocation { Type = VehicleLocationType.WORLD, Pos = new Vector3(1f, 2.5f, -3f) },
            """{"type":"WORLD","pos":{"x":1,"y":2.5,"z":-3},"rot":null}""");
        Travels<List<Reward>>(
            [new CurrencyReward { CurrencyType = CurrencyType.HARD, Amount = 5 }, new CustomizationReward { CustomizationType = CustomizationType.AVATAR }],
            """[{"itemType":0,"currencyType":2,"amount":5},{"itemType":3,"customizationType":"AVATAR","customizationId":0}]""");
        Travels<List<VehicleModule>>(
            [new WheelModule(3), new ColorModule("#F00"), new WinchModule(WinchType.EXTENDED)],
            """[{"type":2,"wheelId":3,"paint":null},{"type":3,"paint":{"color":"#F00","brightness":0,"metallic":0}},{"type":8,"winchType":2}]""");
        Travels(
            new FriendEvent { Uid = "A", State = OnlineState.MENU },
            """{"uid":"A","online":false,"state":"MENU","serverId":null,"since":0}""");
    }

    [Fact]
    public void Reading_takes_names_or_numbers_late_discriminators_and_unknown_members()
    {
        // The discriminator comes last, after a nested itemType of 1 that must not be mistaken for
        // it. The second reward gives its kind as a number.
        var rewards = ContractJson.Deserialize<List<Reward>>(
            """[{"extra":{"itemType":1},"currencyType":"HARD","itemType":"CURRENCY"},{"itemType":2}]""");
        var status = ContractJson.Deserialize<CarStatus>("""{"bodyDirt":[1,2,255],"location":{"type":1,"rot":{"y":0.5}}}""");

        Assert.True(rewards is [CurrencyReward { CurrencyType: CurrencyType.HARD }, ExpReward]);
        Assert.True(status is { BodyDirt: [1, 2, 255], Location: { Type: VehicleLocationType.WORLD, Pos: null } });
        // Members that are left out take the identity rotation's values, 0 for x and z but 1 for
        // w.
        Assert.Equal(new Quaternion(0f, 0.5f, 0f, 1f), status.Location.Rot);
        Assert.ThrowsAny<JsonException>(() => ContractJson.Deserialize<Reward>("""{"itemType":9}"""));
        // Here the discriminator is absent, not unknown.
        Assert.Throws<JsonException>(() => ContractJson.Deserialize<VehicleModule>("""{"wheelId":1}"""));
    }

    [Fact]
    public void What_this_build_does_not_know_is_left_out_of_a_list_with_a_warning_and_refused_anywhere_else()
    {
        var warnings = new List<string>();
        // Collects the warnings of the reads below, so that they can be counted.
        ContractJson.Skipped = warnings.Add;
        try
        {
            var car = ContractJson.Deserialize<CarData>(
                """{"configuration":{"modules":[{"type":2,"wheelId":3},{"type":12,"rim":1},{"type":8,"winchType":"HOVER"},{"type":4}]}}""");
            // The unknown reward holds a nested object and array, which must be skipped whole for
            // reading to resume at the next element.
            var rewards = ContractJson.Deserialize<List<Reward>>("""[{"itemType":9,"amount":{"of":[1]}},{"itemType":2}]""");
            var items = ContractJson.Deserialize<CarItems>("""{"winches":["STANDART","HOVER","EXTENDED"]}""");

            Assert.True(car.Configuration.Modules is [WheelModule { WheelId: 3 }, EngineModule], string.Join(", ", car.Configuration.Modules));
            Assert.True(rewards is [ExpReward]);
            Assert.Equal([WinchType.STANDART, WinchType.EXTENDED], items.Winches);
            // Two modules, one reward and one winch were left out. The module of type 8 is a known
            // kind, yet its unknown winchType drops it whole.
            Assert.Equal(4, warnings.Count);
        }
        finally
        {
            // Otherwise later reads would go on adding to this test's list.
            ContractJson.Skipped = _ => { };
        }

        Assert.ThrowsAny<JsonException>(() => ContractJson.Deserialize<VehicleLocation>("""{"type":"TRAILER"}"""));
        // Even in a list, an element without any type is malformed, not merely unknown, and is
        // refused.
        Assert.Throws<JsonException>(() => ContractJson.Deserialize<List<VehicleModule>>("""[{"wheelId":1}]"""));
        // The strict options refuse an unknown name in a list too.
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<List<WinchType>>("""["HOVER"]""", ContractJson.Strict));
    }

    [Fact]
    public void A_null_where_a_list_belongs_reads_as_an_empty_list()
    {
        var load = ContractJson.Deserialize<LoadPlayerEvent>(
            """{"progress":{"garages":[{"places":null}],"social":{"claimedIds":null}},"cars":null,"purchasedStoreItemIds":null}""");
        var grant = ContractJson.Deserialize<ClaimDailyRewardEvent>("""{"rewards":null,"addedCars":null}""");

        Assert.True(load is { Cars: [], PurchasedStoreItemIds: [] });
        Assert.Empty(Assert.Single(load.Progress.Garages).Places);
        Assert.Empty(load.Progress.Social.ClaimedIds);
        Assert.True(grant is { Rewards: [], AddedCars: [] });
        // Strictness does not extend to null, which still reads as an empty list.
        Assert.Empty(JsonSerializer.Deserialize<List<PriceModel>>("null", ContractJson.Strict)!);
    }

    /// <summary>
    /// The section is missing, null, or filled with nulls one level deeper, and the defaults must
    /// be the same.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"features":null}""")]
    [InlineData("""{"features":{"dailyRewards":null,"nicknameFeature":{"price":null}}}""")]
    public void Missing_feature_sections_keep_their_defaults(string json) =>
        Assert.True(ContractJson.Deserialize<BalanceData>(json).Features
            is { DailyRewards.Enabled: true, NicknameFeature: { Enabled: false, Price: [] } });

    /// <summary>
    /// A number, or values of the wrong shape, gives null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"values":{"storeUrl":"x"}}""", "x")]
    [InlineData("""{"values":{"storeUrl":5}}""", null)]
    [InlineData("""{"values":["storeUrl"]}""", null)]
    [InlineData("""{"values":null}""", null)]
    public void A_manifest_gives_only_texts(string json, string? expected) =>
        Assert.Equal(expected, ContractJson.Deserialize<ManifestResponse>(json).GetString("storeUrl"));

    /// <summary>
    /// Checks the written text, then reads it and writes it again. Comparing texts needs no
    /// equality on T, which lists lack, and shows a member lost in reading.
    /// </summary>
    private static void Travels<T>(T record, string json)
    {
        Assert.Equal(json, ContractJson.Serialize(record));
        Assert.Equal(json, ContractJson.Serialize(ContractJson.Deserialize<T>(json)));
    }
}
