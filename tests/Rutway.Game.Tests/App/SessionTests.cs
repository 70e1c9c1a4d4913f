/*
 * Checks the session's life over time: where tokens are stored, when they are refreshed, and how
 * the refresh and the heartbeat stop. Two clocks are in play. The fake wall clock decides when a
 * token expires, while _runtime.Advance moves the runtime's own time, in which retries are waited
 * out.
 */
using System.Buffers.Text;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Rutway.Engine.Storage;

namespace Rutway.Game.Tests.App;

public sealed class SessionTests : IDisposable
{
    private readonly FakeTimeProvider _clock = new();
    private readonly TestRuntime _runtime;
    private readonly ScriptedBackend _backend;

    public SessionTests()
    {
        _runtime = new TestRuntime(options => options with { WallClock = _clock });
        _backend = new ScriptedBackend(_runtime);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void TokensFoundAmongThePreferences_MoveToTheCredentials()
    {
        foreach (var key in new[] { "user_id", "access_token", "refresh_token" })
            Preferences.SetString(key, $"old {key}");

        Assert.True(Session.TryLoadLastSession());
        Assert.Equal(("old refresh_token", "old access_token"), (Session.RefreshToken, Credentials.Get("access_token")));
        // The tokens must also leave the preferences file on disk, not just be copied.
        Assert.DoesNotContain("token", File.ReadAllText(Path.Combine(_runtime.Runtime.Options.DataFolder, "preferences.json")));
    }

    [Fact]
    public void TheRefresh_ComesFiveMinutesBeforeTheNewestTokenExpires_OutlivesABackendThatCannotAnswer_AndEndsWithTheSession()
    {
        using var refresher = new TokenRefreshService();
        Session.UpdateTokens(TokenFor(minutes: 20), "first", "user");
        Session.UpdateTokens(TokenFor(minutes: 60), "second");
        // The first token would have been due at minute 15 and the second is due at 60 - 5 = 55,
        // so at 54 nothing may have been sent.
        _clock.Advance(TimeSpan.FromMinutes(54));
        _runtime.Advance(0.1f);
        // Same access token, new refresh token: the refresh has to use the pair held when it is
        // sent, hence "latest" in the body.
        Session.UpdateTokens(Session.AccessToken!, "latest");
        _clock.Advance(TimeSpan.FromMinutes(1));

        var refresh = _backend.Expect("token/refresh");
        Assert.Contains("latest", refresh.Body);
        refresh.Answer(503);
        WaitForFailedRefreshes(1);
        Assert.True(Session.IsHasTokens && refresher.IsRunning);

        // A backend that could not answer is given a minute before it is asked again.
        _runtime.Advance(59);
        Assert.False(_backend.IsWaiting("token/refresh"));
        _runtime.Advance(2);
        _backend.Expect("token/refresh").Drop();
        WaitForFailedRefreshes(2);
        _runtime.Advance(61);
        _backend.Expect("token/refresh").Answer(401);
        _runtime.WaitUntil(() => !Session.IsHasTokens);
        Assert.False(refresher.IsRunning);
    }

    /// <summary>
    /// Either the token does not split into parts, or its middle part yields no expiry.
    /// </summary>
    [Theory]
    [InlineData("opaque")]
    [InlineData("a.!!!.c")]
    [InlineData("a.e30.c")]
    [InlineData("a.W10.c")]
    public void ATokenWithoutAnExpiry_StopsTheRefreshLoop(string token)
    {
        using var refresher = new TokenRefreshService();
        Session.UpdateTokens(token, "refresh", "user");
        Assert.False(refresher.IsRunning);
        Assert.Single(_runtime.Log, entry => entry.Message.StartsWith("[TokenRefresh] Не удалось прочитать exp", StringComparison.Ordinal));

        // Stopped, not broken: the next token that can be read starts it again.
        Session.UpdateTokens(TokenFor(minutes: 60), "refresh");
        Assert.True(refresher.IsRunning);
    }

    [Fact]
    public void TheHeartbeat_OutlivesAFailure_InRealTime()
    {
        using var status = new OnlineStatusService();
        // With game time stopped, the heartbeat must still send its first request and, after the
        // failure, another.
        Time.Scale = 0f;
        status.StartHeartbeat();
        _backend.Expect("v1/online").Drop();
        _runtime.WaitUntil(() => _runtime.Log.Any(entry => entry.Message.StartsWith("[Online]")));

        _runtime.Step(4 * 60 + 1);
        _backend.Expect("v1/online").Answer(204);
        Session.RemovedSession();
        Assert.False(status.IsRunning);
    }

    /// <summary>
    /// The count covers the whole log since the test began, so the second wait asks for 2.
    /// </summary>
    private void WaitForFailedRefreshes(int count) =>
        _runtime.WaitUntil(() => _runtime.Log.Count(entry => entry.Message.StartsWith("[TokenRefresh] Рефреш не удался")) == count);

    /// <summary>
    /// The expiry is counted from the fake clock, in Unix seconds, and sits in the middle part as
    /// Base64Url, so advancing that clock brings it nearer.
    /// </summary>
    private string TokenFor(int minutes)
    {
        var claims = $$"""{"exp":{{_clock.GetUtcNow().AddMinutes(minutes).ToUnixTimeSeconds()}}}""";
        return $"header.{Base64Url.EncodeToString(Encoding.UTF8.GetBytes(claims))}.signature";
    }
}
