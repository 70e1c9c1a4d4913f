using System.Text.RegularExpressions;
using Rutway.Engine.Localization;

namespace Rutway.Game.Tests.Content;

public sealed partial class TextTests
{
    private static readonly IReadOnlyDictionary<string, string> English = Strings.TableOf("en");

    [Fact]
    public void EveryLanguage_HasTheSameKeys_WithTheSamePlaceholders()
    {
        static IEnumerable<string> Shapes(IReadOnlyDictionary<string, string> table) => table.Select(entry =>
            $"{entry.Key} {string.Concat(Placeholder().Matches(entry.Value).Select(match => match.Value).Distinct().Order())}");

        foreach (var table in Strings.Languages.Select(Strings.TableOf))
        {
            Assert.Empty(Shapes(English).Except(Shapes(table)).Concat(Shapes(table).Except(Shapes(English))));
            Assert.DoesNotContain(table, entry => string.IsNullOrWhiteSpace(entry.Value));
        }
    }

    /// <summary>
    /// A dotted literal counts as a key when it is looked up on the spot or given to a piece that shows a text, so that a new
    /// family of keys is held to its texts too, or when it starts as other keys do.
    /// </summary>
    [Fact]
    public void EveryKeyInTheCode_HasAText()
    {
        var families = English.Keys.Select(key => key.Split('.')[0]).ToHashSet();
        var used = Directory.EnumerateFiles(GameSources(), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => DottedLiteral().Matches(File.ReadAllText(file)))
            .Where(match => match.Groups["lookup"].Success || families.Contains(match.Groups["family"].Value))
            .Select(match => match.Groups["key"].Value)
            .ToList();

        Assert.Contains("button.retry", used);
        Assert.Equal("", string.Join(", ", used.Except(English.Keys)));
    }

    /// <summary>A language that the texts speak but the settings offer no tile for could never be chosen.</summary>
    [Fact]
    public void EveryLanguage_HasATileInTheSettings() =>
        Assert.Empty(Rutway.Game.Account.Settings.LanguageSettingsTab.GetMissingCodes(Rutway.Game.Account.Settings.LanguageSettingsTab.ShippedOptions, Strings.Languages));

    /// <summary>Players read the names of the yards on the map, in the missions and over the land; never their ids.</summary>
    [Fact]
    public void EveryCargoPointOfTheBalance_HasANameInEveryLanguage()
    {
        using var engine = new TestRuntime();
        var balance = Meta.Balance = Rutway.Game.Api.BalanceLoader.ReadBuiltIn();
        var ids = balance.LoadingPoints.Select(point => point.Id).Concat(balance.UnloadingPoints.Select(point => point.Id)).ToList();
        Assert.NotEmpty(ids);
        foreach (var table in Strings.Languages.Select(Strings.TableOf))
            Assert.Equal("", string.Join(", ", ids.Where(id => !table.ContainsKey($"point.{id}"))));

        Assert.Equal(English["point.unknown"], Rutway.Game.Hauling.Cargo.CargoZones.PointName("A yard of a newer backend"));
    }

    /// <summary>A delivery to a yard that is itself a named place reads as the map and the signs read, in every language.</summary>
    [Theory]
    [InlineData("Building Site", "place.building_site")]
    [InlineData("Landing Stage", "place.landing")]
    [InlineData("Logging Camp", "place.logging_camp")]
    [InlineData("Quarry", "place.quarry")]
    [InlineData("Sawmill", "place.sawmill")]
    [InlineData("Weather Station", "place.weather_station")]
    public void AYardThatIsAPlaceOfTheMap_IsCalledByTheMapsName(string point, string place)
    {
        foreach (var table in Strings.Languages.Select(Strings.TableOf))
            Assert.Equal(table[place], table[$"point.{point}"]);
    }

    private static string GameSources()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Rutway.slnx")))
            folder = folder.Parent!;

        return Path.Combine(folder.FullName, "src", "Rutway.Game");
    }

    [GeneratedRegex(@"\{\d+")]
    private static partial Regex Placeholder();

    // File names and the names of widgets are dotted too.
    [GeneratedRegex("""(?<lookup>(L10n\.Get|Strings\.Get|SetKey|\b(Headline|Title|Heading|Text|Body|Caption|Badge|Fact|Section|SettingRow|Tab|TextInput|(Primary|Secondary|Go|Danger|Ghost|Menu|Price)Button))\(|\b(Wide)?Dialog\([^;"()]*?, )?(?<!(Named|CardButton|RowButton|DashSwitch)\(|Name = |IconButton\([\w.]+, |HeldButton\([^;"]+?, )"(?<key>(?<family>[a-z_]+)(\.\w+)+)(?<!\.json|\.glsl|\.bin|_)"(?!\s*\+)""")]
    private static partial Regex DottedLiteral();
}
