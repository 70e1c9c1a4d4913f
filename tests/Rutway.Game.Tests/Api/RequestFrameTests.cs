/*
 * Checks how backend calls are framed, sent, repeated and failed, and what they do to the session.
 * Each test starts a call, picks its request out of ScriptedBackend with Expect, answers it, and
 * then runs the runtime until the call ends. Session, HttpService and Services are shared static
 * state, which the constructor fills with a signed-in user and the first token pair. The refresh
 * tests depend on the order in which requests are answered.
 */
using Rutway.Engine.Storage;
using Rutway.Game.Api.Http;

namespace Rutway.Game.Tests.Api;

public sealed class RequestFrameTests : IDisposable
{
    /// <summary>
    /// The pair sets no user, so a refresh has to leave the session's user as it was.
    /// </summary>
    private static readonly SessionTokenPair Renewed = new() { AccessToken = "access-2", RefreshToken = "refresh-2" };

    private readonly TestRuntime _runtime = new();
    private readonly ScriptedBackend _backend;

    public RequestFrameTests()
    {
        _backend = new ScriptedBackend(_runtime);
        Session.UpdateTokens("access-1", "refresh-1", "user");
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Queries_KeepTheirOrder_EscapeValues_AndSkipAbsentOnes()
    {
        // The task is dropped because only the outgoing request is examined; it is never answered.
        _ = Services.Instance.Progress.InstallEngine("car", 7, CurrencyType.HARD);
        var install = _backend.Expect("install");
        Assert.Equal("https://main.test/progress-service/v1/car/install/module?carUid=car&moduleType=ENGINE&variant=7&priceType=HARD", install.Url);
        Assert.Equal(("POST", null, "access-1", "user"), (install.Method, install.Body, install.Headers["Authorization"], install.Headers["X-Client-Id"]));

        ApiEndpoint.SetRelay(true);
        // The services are set up again after the switch, and the next call then goes to the relay
        // host.
        Services.Instance.Init();
        _ = Services.Instance.Progress.ChangeNickname("a &я", null);
        // The second argument is null and leaves no trace in the query. The space becomes %20, the
        // ampersand %26, and the Cyrillic letter its two UTF-8 bytes, D1 8F.
        Assert.Equal("https://relay.test/progress-service/v1/nickname?nickname=a%20%26%D1%8F", _backend.Expect("nickname").Url);
    }

    /// <summary>
    /// An empty code counts as none and reaches the caller as null. A body that is not JSON is
    /// quoted in the message of a failed status, while under status 200 an empty or unreadable body
    /// is itself a failure.
    /// </summary>
    [Theory]
    [InlineData(409, """{"error":"Too poor","code":"NOT_ENOUGH_CURRENCY"}""", "NOT_ENOUGH_CURRENCY", "HTTP 409: Too poor, POST ")]
    [InlineData(400, """{"error":"Bad","code":""}""", null, "HTTP 400: Bad")]
    [InlineData(502, "<html>", null, "HTTP 502: <html>")]
    [InlineData(200, "", null, "Empty response from server")]
    [InlineData(200, "<html>", null, "invalid")]
    public void Failures_ReachTheCallerAsBackendExceptions(int status, string body, string? code, string message)
    {
        var call = Services.Instance.Progress.LoadPlayer();
        _backend.Expect("load").Answer(status, body);

        var failure = Assert.ThrowsAny<BackendException>(() => _runtime.Run(call));
        Assert.Equal(code, failure.ErrorCode);
        Assert.Contains(message, failure.Message);
        // None of these failures signs the player out.
        Assert.True(Session.IsHasTokens);
    }

    [Fact]
    public void AChangeToATruckThatIsStillBeingSaved_WaitsForIt_AndOtherRefusalsAreNotRepeated()
    {
        var sale = Services.Instance.Progress.SellVehicle("car");
        // The code decides, not the status: a 409 with CAR_IN_WORLD makes the client send the sale
        // again, while the 409 with NOT_ENOUGH_CURRENCY below goes straight to the caller.
        _backend.Expect("car/sell").Answer(409, """{"error":"The truck is being driven.","code":"CAR_IN_WORLD"}""");
        _backend.Expect("car/sell").Succeed(new SellVehicleEvent { SoldCarUid = "car" });
        Assert.Equal("car", _runtime.Run(sale).SoldCarUid);

        var install = Services.Instance.Progress.InstallEngine("car", 7, CurrencyType.SOFT);
        _backend.Expect("install").Answer(409, """{"error":"Too poor","code":"NOT_ENOUGH_CURRENCY"}""");
        Assert.Equal("NOT_ENOUGH_CURRENCY", Assert.ThrowsAny<BackendException>(() => _runtime.Run(install)).ErrorCode);
    }

    [Fact]
    public void CallsThatMeet401_ShareOneRefresh_EvenWhenAnsweredAfterIt()
    {
        var calls = Task.WhenAll(Services.Instance.Friends.SetOnline(), Services.Instance.Friends.Decline("a"), Services.Instance.Friends.Remove("b"));
        // Held back unanswered, so that its 401 can arrive once the refresh is over.
        var late = _backend.Expect("targetUid");
        _backend.Expect("online").Answer(401);
        _backend.Expect("decline").Answer(401);
        var refresh = _backend.Expect("token/refresh");
        Assert.Equal("""{"refreshToken":"refresh-1"}""", refresh.Body);
        refresh.Succeed(Renewed);
        // The new token has to be in place before the late answer. That 401 then belongs to a
        // request sent with access-1, and the call must be resent with access-2 without another
        // refresh.
        _runtime.WaitUntil(() => Session.AccessToken == "access-2");
        late.Answer(401);

        // Select is lazy, so each resent request is awaited only after the one before it has been
        // answered.
        foreach (var resent in new[] { "online", "decline", "targetUid" }.Select(_backend.Expect))
        {
            Assert.Equal("access-2", resent.Headers["Authorization"]);
            resent.Answer(204);
        }

        _runtime.Run(calls);
        Assert.Equal(("user", "refresh-2"), (Session.UserID, Credentials.Get("refresh_token")));
    }

    /// <summary>
    /// Two ways to the same end: the refresh succeeds but the resent call meets a second 401, or
    /// the refresh itself is refused with 401 or 400.
    /// </summary>
    [Theory]
    [InlineData(true, 401)]
    [InlineData(false, 401)]
    [InlineData(false, 400)]
    public void ARefusedRefreshOrASecond401_ClosesTheSessionAndItsHeaders(bool refreshSucceeds, int refusal)
    {
        var call = Services.Instance.Friends.SetOnline();
        _backend.Expect("online").Answer(401);
        if (refreshSucceeds)
        {
            _backend.Expect("token/refresh").Succeed(Renewed);
            _backend.Expect("online").Answer(refusal);
        }
        else
        {
            _backend.Expect("token/refresh").Answer(refusal);
        }

        Assert.ThrowsAny<BackendException>(() => _runtime.Run(call));
        // The stored session must be gone too, or the next start would bring it back. Of the
        // headers only the client version remains, without the token and the user.
        Assert.False(Session.TryLoadLastSession());
        Assert.Equal(["X-Client-Version"], HttpService.Headers.Keys);
    }

    /// <summary>A backend that is down or restarting, or a balancer that has lost one of several, must sign nobody out.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(502)]
    [InlineData(503)]
    public void ARefreshThatGoesUnanswered_FailsTheCall_AndKeepsTheSessionForTheNextTry(int status)
    {
        var call = Services.Instance.Friends.SetOnline();
        _backend.Expect("online").Answer(401);
        var refresh = _backend.Expect("token/refresh");
        // Status 0 stands for a connection dropped with no answer at all.
        if (status == 0)
            refresh.Drop();
        else
            refresh.Answer(status);

        Assert.ThrowsAny<BackendException>(() => _runtime.Run(call));
        Assert.Equal(("user", "access-1"), (Session.UserID, HttpService.Headers["Authorization"]));

        // The old token is still in use, so the next call meets 401 again, refreshes with success
        // and goes through.
        var next = Services.Instance.Friends.SetOnline();
        _backend.Expect("online").Answer(401);
        _backend.Expect("token/refresh").Succeed(Renewed);
        _backend.Expect("online").Answer(204);
        _runtime.Run(next);
        Assert.Equal("refresh-2", Credentials.Get("refresh_token"));
    }

    [Fact]
    public void AnswersToAClosedSession_LeaveTheNextOneAlone()
    {
        // Both requests set out under the first session, which is then closed and replaced before
        // either is answered.
        var (refresh, call) = (HttpService.RefreshSession(), Services.Instance.Friends.SetOnline());
        Session.RemovedSession();
        Session.UpdateTokens("other-access", "other-refresh", "other");

        // The late success must not put its tokens into the new session, and the late 401 must
        // neither refresh nor close it. Both calls fail instead, and the other user's token stays
        // in the header.
        _backend.Expect("token/refresh").Succeed(Renewed);
        _backend.Expect("online").Answer(401);
        Assert.Throws<BackendException>(() => _runtime.Run(refresh));
        Assert.Throws<BackendException>(() => _runtime.Run(call));
        Assert.Equal(("other", "other-access"), (Session.UserID, HttpService.Headers["Authorization"]));
    }

    /// <summary>
    /// HTTPS passes, and plain HTTP passes for the loopback address. Another host needs AllowHttp
    /// for plain HTTP, and that flag does not let the file scheme through.
    /// </summary>
    [Theory]
    [InlineData("https://example.org", false, true)]
    [InlineData("http://127.0.0.1:5000", false, true)]
    [InlineData("http://example.org", false, false)]
    [InlineData("http://example.org", true, true)]
    [InlineData("file:///etc/passwd", true, false)]
    public void PlainHttp_IsOnlyForThisMachine(string url, bool allowHttp, bool accepted) =>
        Assert.Equal(accepted, new ApiSettings(new Uri(url)) { AllowHttp = allowHttp }.FindFault() is null);

    [Fact]
    public void A_RequestThatSetsOutAfterTheTransportCloses_FailsAsANetworkFault()
    {
        var transport = Runtime.Current.Get<HttpTransport>();
        transport.Dispose();

        var sending = transport.SendAsync(new APIRequest(HttpMethod.Get, "https://main.test/", "v1/ping"), new Dictionary<string, string>());
        // Waits for completion instead of running the task, so the exception can be taken from the
        // task and its type checked.
        _runtime.WaitUntil(() => sending.IsCompleted);
        Assert.IsType<BackendException>(sending.Exception?.InnerException);
    }
}
