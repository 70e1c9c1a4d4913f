/*
 * Checks that a purchase ending in OUTCOME_UNKNOWN makes the client load the player again, and
 * repeat that load until the backend answers.
 */
namespace Rutway.Game.Tests.App;

public sealed class ProgressReloadTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly ScriptedBackend _backend;
    /// <summary>
    /// Field initializers run in order, so the runtime already exists when this scene object is
    /// made.
    /// </summary>
    private readonly ProgressService _progress = new SceneObject("Progress").Add<ProgressService>();

    public ProgressReloadTests() => _backend = new ScriptedBackend(_runtime);

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_purchase_whose_outcome_the_backend_cannot_tell_has_the_player_read_again_once_it_answers()
    {
        _progress.Replace(Player(soft: 100));
        var shown = 0;
        // Subscribed after the first Replace, so the count rises only for what follows the
        // purchase.
        _progress.OnProgressCurrencyUpdated += () => shown++;

        var purchase = Services.Instance.Progress.BuySoftPack("pack");
        _backend.Expect("currency/buy/soft").Answer(500, """{"error":"Not known","code":"OUTCOME_UNKNOWN"}""");
        Assert.Equal(ErrorCodes.OutcomeUnknown, Assert.ThrowsAny<BackendException>(() => _runtime.Run(purchase)).ErrorCode);

        // The first reload fails with 503, and a second must follow unasked; its 5100 replaces the
        // 100.
        _backend.Expect("v1/load").Answer(503, """{"error":"Down","code":"UNAVAILABLE"}""");
        _backend.Expect("v1/load").Succeed(Player(soft: 5100));
        _runtime.WaitUntil(() => shown > 0);
        Assert.Equal(5100, _progress.Progress.Currency.Soft);
    }

    private static LoadPlayerEvent Player(int soft) => new() { Progress = new Progress { Currency = new PlayerCurrency { Soft = soft } } };
}
