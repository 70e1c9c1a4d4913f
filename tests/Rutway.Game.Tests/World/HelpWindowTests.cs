/*
 * Checks that the help window runs one request at a time and survives being closed before the
 * answer, and that refusals from the backend become distinct texts. The window gets its services
 * from a small scope, where the handler's answer stays pending until the test sets it. Counters in
 * that handler show what the window asked for and when.
 */
using Rutway.Engine.Localization;
using Rutway.Engine.Scopes;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Store.Ads;
using Rutway.Game.Windows;
using Rutway.Game.World.Help;

namespace Rutway.Game.Tests.World;

public sealed class HelpWindowTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly SlowHandler _handler = new();
    private readonly WindowsService _windows;

    public HelpWindowTests()
    {
        Meta.Balance = BalanceLoader.ReadBuiltIn();
        _windows = SceneObject.Instantiate(WindowsService.Create);
        var progress = new SceneObject("Progress").Add(new ProgressService());
        progress.Replace(new LoadPlayerEvent { Progress = new Progress { Currency = new PlayerCurrency { Soft = 5000, Hard = 50 } } });
        // The windows service is registered in the very scope that it resolves from, so it is
        // created first and handed the scope afterwards.
        var scope = new SceneObject("Scope").Add(new Scope(_handler, progress, _windows));
        _windows.SetResolver(scope);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void One_pick_at_a_time_and_a_window_closed_meanwhile_is_left_alone_when_the_help_has_come()
    {
        var window = _windows.GetOrCreateWindow<HelpWindow>(WindowPriorityType.POPUP);
        _game.Step();

        // The task is kept and not awaited: the handler has not answered, so the second pick
        // arrives while the first is under way.
        var first = window.OnPick(HelpAction.Wash, CurrencyType.SOFT);
        var second = window.OnPick(HelpAction.Repair, CurrencyType.HARD);
        // The second pick ends at once without reaching the handler, whose list holds the wash
        // alone.
        Assert.True(second.IsCompleted);
        Assert.Equal([(HelpAction.Wash, CurrencyType.SOFT)], _handler.Executed);

        window.Close();
        _game.Step();
        // The baseline is taken after the close has had a step to settle, so a later read can come
        // only from the answer's arrival.
        var readsWhenClosed = _handler.Reads;
        _handler.Answer.SetResult(HelpResult.Ok());
        // Drives the runtime until the first pick has finished, so that whatever it does after the
        // answer happens before the count is checked.
        _game.Run(first);

        Assert.Equal(readsWhenClosed, _handler.Reads);
    }

    /// <summary>The menu's help is refused by the backend: each refusal a player can act on says what to do.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Each_refusal_of_the_menus_help_has_its_own_words(string language)
    {
        Strings.Language = language;
        string[] codes = [ErrorCodes.CarInWorld, ErrorCodes.NothingToDo, ErrorCodes.NotEnoughCurrency, ErrorCodes.CarNotFound];
        var texts = codes.Select(code => ServiceErrors.Localize(ServiceErrors.OfBackendCode(code))).ToList();

        Assert.Equal(codes.Length, texts.Distinct().Count());
        // A code without a mapping of its own could fall back to the general "unavailable" text,
        // which would hide the gap from the check above if it happened once.
        Assert.DoesNotContain(ServiceErrors.Localize(ServiceErrors.Unavailable), texts);
        // A text that still begins with "service." is an untranslated key.
        Assert.DoesNotContain(texts, text => text.Contains('.', StringComparison.Ordinal) && text.StartsWith("service.", StringComparison.Ordinal));
    }

    private sealed class SlowHandler : IHelpActionHandler
    {
        /// <summary>
        /// One source serves all calls to Execute, so setting its result answers whatever is
        /// pending.
        /// </summary>
        public TaskCompletionSource<HelpResult> Answer { get; } = new();

        public List<(HelpAction, CurrencyType)> Executed { get; } = [];

        public int Reads { get; private set; }

        public bool IsMenuContext => true;

        public HelpVehicleState GetState()
        {
            Reads++;
            // Dirty, damaged and short of fuel, so both the wash and the repair that the test
            // picks have something to do.
            return new HelpVehicleState(Valid: true, FuelFull: false, DurabilityFull: false, InGarage: false, Dirty: true);
        }

        public Task<HelpResult> Execute(HelpAction action, CurrencyType priceType)
        {
            Executed.Add((action, priceType));
            return Answer.Task;
        }
    }

    private sealed class NoAds : IRewardedAdService
    {
        public void Warmup() { }

        public Task<bool> ShowRewardedAsync(string placement) => Task.FromResult(false);
    }

    private sealed class Scope(IHelpActionHandler handler, ProgressService progress, WindowsService windows) : LifetimeScope
    {
        protected override void Configure(ScopeBuilder builder)
        {
            builder.Instance(handler);
            builder.Instance(progress);
            builder.Instance(windows);
            // The type is given because inference would register the service as NoAds; the handler
            // above is already typed as its interface.
            builder.Instance<IRewardedAdService>(new NoAds());
        }
    }
}
