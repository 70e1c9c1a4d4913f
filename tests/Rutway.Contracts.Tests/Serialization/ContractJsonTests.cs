using System.Numerics;
using System.Text.Json;

namespace Rutway.Contracts.Tests.Serialization;

public sealed class ContractJsonTests
{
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
        var rewards = ContractJson.Deserialize<List<Reward>>(
            """[{"extra":{"itemType":1},"currencyType":"HARD","itemType":"CURRENCY"},{"itemType":2}]""");
        var status = ContractJson.Deserialize<CarStatus>("""{"bodyDirt":[1,2,255],"location":{"type":1,"rot":{"y":0.5}}}""");

        Assert.True(rewards is [CurrencyReward { CurrencyType: CurrencyType.HARD }, ExpReward]);
        Assert.True(status is { BodyDirt: [1, 2, 255], Location: { Type: VehicleLocationType.WORLD, Pos: null } });
        Assert.Equal(new Quaternion(0f, 0.5f, 0f, 1f), status.Location.Rot);
        Assert.Throws<JsonException>(() => ContractJson.Deserialize<Reward>("""{"itemType":9}"""));
        Assert.Throws<JsonException>(() => ContractJson.Deserialize<VehicleModule>("""{"wheelId":1}"""));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{"features":null}""")]
    [InlineData("""{"features":{"dailyRewards":null,"nicknameFeature":{"price":null}}}""")]
    public void Missing_feature_sections_keep_their_defaults(string json) =>
        Assert.True(ContractJson.Deserialize<BalanceData>(json).Features
            is { DailyRewards.Enabled: true, NicknameFeature: { Enabled: false, Price: [] } });

    [Theory]
    [InlineData("""{"values":{"storeUrl":"x"}}""", "x")]
    [InlineData("""{"values":{"storeUrl":5}}""", null)]
    [InlineData("""{"values":["storeUrl"]}""", null)]
    [InlineData("""{"values":null}""", null)]
    public void A_manifest_gives_only_texts(string json, string? expected) =>
        Assert.Equal(expected, ContractJson.Deserialize<ManifestResponse>(json).GetString("storeUrl"));

    private static void Travels<T>(T record, string json)
    {
        Assert.Equal(json, ContractJson.Serialize(record));
        Assert.Equal(json, ContractJson.Serialize(ContractJson.Deserialize<T>(json)));
    }
}
