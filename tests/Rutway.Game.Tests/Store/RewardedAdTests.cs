/*
 * Checks when a rewarded advertisement counts as watched, how a slow load is given up, and which
 * user its network session belongs to. RewardedAdService runs against a fake network, whose
 * sessions count load requests and raise their events only when a test tells them to. The order is
 * thus in the test's hands: start a showing, step the runtime, report the load, step again, then
 * complete, close or fail the advertisement.
 */
using Rutway.Game.Store.Ads;

namespace Rutway.Game.Tests.Store;

public sealed class RewardedAdTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly FakeNetwork _network = new();
    private readonly RewardedAdService _ads;

    public RewardedAdTests()
    {
        // The third argument is the user id that the service passes to Connect, so it is set
        // before the service is built.
        Session.UpdateTokens("access", "refresh", "first");
        _ads = new RewardedAdService(_network);
    }

    public void Dispose()
    {
        _ads.Dispose();
        _game.Dispose();
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Only_an_advertisement_that_completed_before_it_closed_counts(bool completes, bool closes, bool watched)
    {
        var showing = _ads.ShowRewardedAsync("help_wash");
        _game.Step();
        _network.Last.Load(succeeds: true);
        // The service reacts to the load on a later step, so the placement can be checked only
        // after this one.
        _game.Step();
        Assert.Equal("help_wash", _network.Last.Shown);

        if (completes)
            _network.Last.Complete();
        if (closes)
            _network.Last.Close();
        else
            _network.Last.FailToShow();

        Assert.Equal(watched, _game.Run(showing));
        // One load for this advertisement and one for the next, requested after a failed showing
        // too.
        Assert.Equal(2, _network.Last.Loads);
    }

    [Fact]
    public void A_load_that_takes_too_long_gives_up_and_a_late_one_serves_the_next_call()
    {
        var showing = _ads.ShowRewardedAsync("help_refuel");
        // While one call waits for its load, a second is turned down with false and does not
        // queue.
        Assert.False(_game.Run(_ads.ShowRewardedAsync("help_refuel")));

        // The limit is in milliseconds and Advance takes seconds; the extra 0.1 puts the clock
        // just past it.
        _game.Advance(RewardedAdService.LoadTimeoutMs / 1000f + 0.1f);
        Assert.False(_game.Run(showing));
        _network.Last.Load(succeeds: true);

        var next = _ads.ShowRewardedAsync("help_refuel");
        _game.Step();
        // Still one load: the advertisement that came too late for the first call is kept and
        // serves this one.
        Assert.Equal((1, "help_refuel"), (_network.Last.Loads, _network.Last.Shown));
        _network.Last.Complete();
        _network.Last.Close();
        Assert.True(_game.Run(next));
    }

    [Fact]
    public void Views_go_to_whoever_is_signed_in_now()
    {
        // Repeating Warmup for the same user keeps the session. A change of user, signing out
        // included, disposes the old session and connects a new one, so four calls make three
        // sessions.
        _ads.Warmup();
        _ads.Warmup();
        Session.UpdateTokens("access", "refresh", "second");
        _ads.Warmup();
        Session.RemovedSession();
        _ads.Warmup();

        Assert.Equal(["first", "second", null], _network.Sessions.Select(session => session.UserId));
        Assert.Equal([true, true, false], _network.Sessions.Select(session => session.IsDisposed));
    }

    private sealed class FakeNetwork : IAdNetwork
    {
        public List<FakeSession> Sessions { get; } = [];

        public FakeSession Last => Sessions[^1];

        public IAdNetworkSession Connect(string? userId)
        {
            Sessions.Add(new FakeSession(userId));
            return Last;
        }
    }

    private sealed class FakeSession(string? userId) : IAdNetworkSession
    {
        public event Action? Loaded;

        public event Action<string>? LoadFailed;

        public event Action? Completed;

        public event Action? Closed;

        public event Action<string>? ShowFailed;

        public string? UserId => userId;

        public bool IsRewardedReady { get; private set; }

        public int Loads { get; private set; }

        public string? Shown { get; private set; }

        public bool IsDisposed { get; private set; }

        public void LoadRewarded() => Loads++;

        /// <summary>
        /// Showing uses up the loaded advertisement, so the session is not ready again until the
        /// next Load.
        /// </summary>
        public void ShowRewarded(string placement) => (Shown, IsRewardedReady) = (placement, false);

        public void Load(bool succeeds)
        {
            // Set before the event is raised, so that a handler that checks readiness sees the new
            // state.
            IsRewardedReady = succeeds;
            if (succeeds)
                Loaded?.Invoke();
            else
                LoadFailed?.Invoke("no fill");
        }

        public void Complete() => Completed?.Invoke();

        public void Close() => Closed?.Invoke();

        public void FailToShow() => ShowFailed?.Invoke("the player left");

        public void Dispose() => IsDisposed = true;
    }
}
