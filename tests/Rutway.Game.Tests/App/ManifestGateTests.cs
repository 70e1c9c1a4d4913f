/*
 * Starts the whole client and checks the gate it passes before sign-in: the manifest request, the
 * notices it can lead to, the choice of host and the first language. Tests prepare preferences or
 * the link opener, call Start, answer the manifest through ScriptedBackend, and wait for a text, a
 * widget or the Auth scene. Confirming a notice makes the client ask for the manifest again, so
 * those tests answer it twice.
 */
using Rutway.Engine.Localization;
using Rutway.Engine.Storage;
using Rutway.Engine.Ui;

namespace Rutway.Game.Tests.App;

[Collection(nameof(Alone))]
public sealed class ManifestGateTests : IDisposable
{
    /// <summary>
    /// The answer that lets the client through to sign-in.
    /// </summary>
    private const string Open = """{"status":"ENABLE"}""";

    private readonly TestRuntime _runtime = new();
    private readonly ScriptedBackend _backend;

    public ManifestGateTests() => _backend = new ScriptedBackend(_runtime);

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A missing message falls back to a built-in text, and a status that is a number is treated as
    /// maintenance. For an update the manifest's storeUrl comes first, then the store page from the
    /// client settings; maintenance opens nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"TECH_WORK","values":{"message":"Back at noon"}}""", "Back at noon", null)]
    [InlineData("""{"status":7}""", "Closed for maintenance", null)]
    [InlineData("""{"status":"NEED_UPDATE","values":{"message":"Get 2.0","storeUrl":"https://store.test/new"}}""", "Get 2.0", "https://store.test/new")]
    [InlineData("""{"status":"NEED_UPDATE"}""", "Update required", "https://store.test/default")]
    public void ANotice_ShowsTheBackendsMessage_OpensOnlyWebPages_AndAsksAgain(string manifest, string shown, string? opened)
    {
        Uri? browsed = null;
        // Catches the address in place of opening a real browser; it stays null when nothing was
        // opened.
        LinkOpener.Current.Browser = uri => browsed = uri;
        Start("en_GB.UTF-8");
        _backend.Expect("manifest").Answer(200, manifest);
        _runtime.WaitUntil(() => UserInterface.ListVisible().Exists(info => info.Text == shown));
        _runtime.Click("modal.confirm");

        _backend.Expect("manifest").Answer(200, Open);
        _runtime.WaitUntil(() => UserInterface.Find("auth.guest") is not null);
        _runtime.Step();
        Assert.Equal(opened, browsed?.AbsoluteUri);
        Assert.Null(UserInterface.Find("auth.google"));
    }

    /// <summary>
    /// A storeUrl that is no web page is shown as text and never opened. In the first case the
    /// configured store page is not opened in its stead, even though there is one.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"NEED_UPDATE","values":{"storeUrl":"/bin/sh"}}""", "https://store.test/default", "Get the new version at /bin/sh")]
    [InlineData("""{"status":"NEED_UPDATE","values":{"storeUrl":"market://details?id=rutway"}}""", null, "at market://details?id=rutway")]
    [InlineData("""{"status":"NEED_UPDATE"}""", null, "Get the new version from wherever you got Rutway.")]
    public void AnUpdateWithNoWebPage_SaysWhereToGetIt_AndOffersNoButtonThatDoesNothing(string manifest, string? storePage, string where)
    {
        Uri? browsed = null;
        LinkOpener.Current.Browser = uri => browsed = uri;
        Start("en_GB.UTF-8", storePage);
        _backend.Expect("manifest").Answer(200, manifest);
        _runtime.WaitUntil(() => UserInterface.ListVisible().Exists(info => info.Text?.Contains(where, StringComparison.Ordinal) == true));

        Assert.Equal("OK", UserInterface.ListVisible().FindLast(info => info.Name == "modal.confirm")?.Text);
        _runtime.Click("modal.confirm");
        _backend.Expect("manifest").Answer(200, Open);
        _runtime.WaitUntil(() => UserInterface.Find("auth.guest") is not null);
        Assert.Null(browsed);
    }

    /// <summary>
    /// An unknown status such as SUNSET shows its own message, or the maintenance text if it has
    /// none. A 502 or broken JSON reads as no connection, yet the host did answer, so the second
    /// request must go to main.test again.
    /// </summary>
    [Theory]
    [InlineData(200, """{"status":"SUNSET","values":{"message":"We are moving house"}}""", "We are moving house")]
    [InlineData(200, """{"status":"SUNSET"}""", "Closed for maintenance")]
    [InlineData(502, "Bad gateway", "No connection")]
    [InlineData(200, "{", "No connection")]
    public void AHostThatAnswers_IsKept_AndAStatusOfANewerBackendIsMaintenance(int status, string body, string shown)
    {
        Start("en_US.UTF-8");
        _backend.Expect("main.test").Answer(status, body);
        _runtime.WaitUntil(() => UserInterface.ListVisible().Exists(info => info.Text == shown));
        _runtime.Click("modal.confirm");

        _backend.Expect("main.test").Answer(200, Open);
        _runtime.WaitUntil(() => GameSceneLoader.IsActive(GameScene.Auth));
        Assert.Equal("https://main.test", ApiEndpoint.Current);
    }

    [Theory]
    [InlineData("en_US.UTF-8", "main.test", "relay.test")]
    [InlineData("ru_RU.UTF-8", "relay.test", "main.test")]
    public void ASilentHost_IsGivenFiveSeconds_AndThenTheOtherIsKept(string locale, string first, string second)
    {
        Start(locale);
        // The request is taken but left without an answer; 5.1 seconds then pass the five-second
        // limit, and the other host is asked.
        _backend.Expect(first);
        _runtime.Advance(5.1f);
        _backend.Expect(second).Answer(200, Open);

        _runtime.WaitUntil(() => GameSceneLoader.IsActive(GameScene.Auth));
        Assert.Equal($"https://{second}", ApiEndpoint.Current);
    }

    /// <summary>
    /// Only the language part of the locale counts, so a bare "ru" works too. Languages other than
    /// Russian, and the C locale, end in English; a language chosen earlier beats the locale.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, "ru", "Играть как гость")]
    [InlineData("ru_RU.UTF-8", "en", "en", "Play as a guest")]
    [InlineData("en_GB.UTF-8", null, "en", "Play as a guest")]
    [InlineData("C.UTF-8", null, "en", "Play as a guest")]
    [InlineData("de_DE.UTF-8", null, "en", "Play as a guest")]
    [InlineData("ru", null, "ru", "Играть как гость")]
    public void ANewPlayer_ReadsTheSystemsLanguage_UnlessOneWasChosen(string locale, string? chosen, string language, string shown)
    {
        // Has to be stored before Start, since the language is settled while the client starts.
        if (chosen is not null)
            Preferences.SetString(Strings.LanguageKey, chosen);
        Start(locale);
        _backend.Expect("manifest").Answer(200, Open);

        _runtime.WaitUntil(() => UserInterface.ListVisible().Exists(info => info.Text == shown));
        Assert.Equal(language, Strings.Language);
        // A language taken from the locale is not written to the preferences, so it does not turn
        // into a choice.
        Assert.Equal(chosen ?? "", Preferences.GetString(Strings.LanguageKey));
    }

    /// <summary>
    /// A null storePage starts a client that has no store page of its own.
    /// </summary>
    private void Start(string locale, string? storePage = "https://store.test/default") =>
        GameApp.StartClient(new ClientSettings(_backend.Settings) { Locale = locale, StorePageUrl = storePage });
}
