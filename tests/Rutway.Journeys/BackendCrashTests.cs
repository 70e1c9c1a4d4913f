/*
 * Runs the backend as a real process and ends it in two ways: a sudden kill, after which a second
 * process must find all that was acknowledged, and a polite stop, during which a half-sent request
 * must still be answered. Both tests start it on a free port, read its address from its output,
 * and talk to it through the Send helpers, which fail on any answer but success. The second test
 * also writes raw bytes to a socket, since it has to hold a request open.
 */
using System.Text;

namespace Rutway.Journeys;

public sealed class BackendCrashTests
{
    /// <summary>
    /// One client serves all requests of both tests, so it holds nothing that belongs to a session;
    /// tokens go on each request.
    /// </summary>
    private static readonly HttpClient Http = new();

    [Fact]
    public async Task Every_acknowledged_change_outlives_a_kill_and_the_tokens_still_work()
    {
        using var home = new TempFolder();
        // Port 0 lets the system choose a free port, so the address is known only from the output.
        // The same arguments start the second process, which thereby opens the same data folder.
        string[] arguments = ["backend", "--urls", "http://127.0.0.1:0", "--data", Path.Combine(home.Path, "backend")];

        // Declared outside the block because the tokens are used again once the first process is
        // gone.
        AuthorizationEvent alice, bob, renewed;
        using (var backend = new GameProcess(home, arguments))
        {
            var url = await ListeningUrl(backend);
            (alice, bob) = (await SignIn(url, Guid.NewGuid().ToString()), await SignIn(url, Guid.NewGuid().ToString()));

            // Each of these is answered before the next is sent; the kill comes right after the last answer.
            await Send(url, alice, HttpMethod.Post, $"{ServicePaths.Progress}/v1/nickname?nickname=Mudlark");
            await Send(url, alice, HttpMethod.Post, $"{ServicePaths.Progress}/v1/promocode?code=WELCOME");
            await Send(url, alice, HttpMethod.Post, $"{ServicePaths.Friends}/v1/friends/request?targetUid={bob.UserId}");
            // From here on the renewed session stands for this player, and its tokens are the
            // newest thing the backend has promised to remember.
            renewed = await Send<AuthorizationEvent>(url, null, HttpMethod.Post, $"{ServicePaths.Auth}/v1/auth/token/refresh",
                new RefreshTokenPayload { RefreshToken = alice.RefreshToken });
            backend.Kill();
            // The old process must be gone before the next one opens the same data folder.
            await backend.WaitForEnd();
        }

        using var restarted = new GameProcess(home, arguments);
        // The port is chosen anew, so the earlier address can't be reused.
        var again = await ListeningUrl(restarted);
        // The load is sent with the access token from the refresh, so it proves that the token
        // works after the kill as well as bringing the saved progress.
        var progress = (await Send<LoadPlayerEvent>(again, renewed, HttpMethod.Post, $"{ServicePaths.Progress}/v1/load")).Progress;
        Assert.Equal("Mudlark", progress.Profile.Nickname);
        Assert.True(progress.Currency.Hard >= 10, $"The promo code's gems are gone: {progress.Currency.Hard}.");

        // The other player's access token dates from before the kill too. The answer is searched
        // as plain text for the sender's id.
        var incoming = await Send(again, bob, HttpMethod.Get, $"{ServicePaths.Friends}/v1/friends/requests/incoming");
        Assert.Contains(alice.UserId, incoming);

        // The tokens handed out just before the kill are known after it.
        await Send<AuthorizationEvent>(again, null, HttpMethod.Post, $"{ServicePaths.Auth}/v1/auth/token/refresh",
            new RefreshTokenPayload { RefreshToken = renewed.RefreshToken });
    }

    [Fact]
    public async Task A_stop_answers_the_request_in_flight_and_turns_away_those_that_come_after()
    {
        using var home = new TempFolder();
        using var backend = new GameProcess(home, ["backend", "--urls", "http://127.0.0.1:0", "--data", Path.Combine(home.Path, "backend")]);
        var listening = await ListeningUrl(backend);
        var url = new Uri(listening);
        // Led by blanks that JSON skips, which trickle in while the backend stops: a body that stalled for seconds would be turned away
        // as too slow, however long a loaded machine takes to stop it.
        var json = Encoding.UTF8.GetBytes(ContractJson.Serialize(new AuthToken { Type = AuthTokenType.GUEST, Token = Guid.NewGuid().ToString() }));
        // The blanks fill the front and the JSON sits at the very end, so the request can't be
        // understood until its last bytes arrive.
        var body = new byte[48 * 1024 + json.Length];
        Array.Fill(body, (byte)' ', 0, body.Length - json.Length);
        json.CopyTo(body, body.Length - json.Length);

        // Half a sign-up: the backend has begun it, and waits for the rest of its body.
        using var slow = new System.Net.Sockets.TcpClient();
        await slow.ConnectAsync(url.Host, url.Port);
        var stream = slow.GetStream();
        // The announced length covers blanks and JSON together, which keeps the backend waiting
        // until both are in.
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"POST {ServicePaths.Auth}/v1/auth HTTP/1.1\r\nHost: test\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\n\r\n"));
        using var stopped = new CancellationTokenSource();
        // Not awaited yet: the blanks flow in the background while the steps below go on.
        var sent = Trickle(stream, body.AsMemory(0, body.Length - json.Length), stopped.Token);
        // A whole sign-up is answered in the meantime, which shows the backend at work while the
        // slow request is still open.
        await SignIn(listening, Guid.NewGuid().ToString());

        // TERM asks the process to end in good order, unlike the kill in the other test.
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", $"{backend.Id}"]))
            await kill.WaitForExitAsync();
        // The rest of the body is held back until new requests are turned away, so that the slow
        // one is surely completed during the stop.
        while (await Answers(url))
            await Task.Delay(20);

        await stopped.CancelAsync();
        // Waiting for the count first ensures that the background writer is done, so the two never
        // write at once, and that the body goes on exactly where it left off.
        await stream.WriteAsync(body.AsMemory(await sent));
        using var reader = new StreamReader(stream, Encoding.UTF8);
        // Reads until the backend closes the connection, so the whole reply is in hand.
        var reply = await reader.ReadToEndAsync();
        Assert.StartsWith("HTTP/1.1 200 ", reply);
        Assert.Contains("accessToken", reply);
        Assert.Equal(0, await backend.WaitForEnd());
    }

    /// <summary>Writes a little of the blanks every tenth of a second, far above the least rate that a server takes, until told to stop.</summary>
    /// <returns>How much was written.</returns>
    private static async Task<int> Trickle(Stream stream, ReadOnlyMemory<byte> blanks, CancellationToken stop)
    {
        const int Step = 64;
        var written = 0;
        // The strict comparison leaves some blanks unsent. For 49152 blanks it stops at 49088
        // after 767 writes, which gives the stop more than 76 seconds.
        while (!stop.IsCancellationRequested && written + Step < blanks.Length)
        {
            // The stop token is not passed on, since a write cut short would make the returned
            // count wrong.
            await stream.WriteAsync(blanks.Slice(written, Step), CancellationToken.None);
            written += Step;
            await Task.Delay(100, CancellationToken.None);
        }

        return written;
    }

    /// <summary>False once the backend takes no more requests: it refuses the connection, or answers that it cannot serve.</summary>
    private static async Task<bool> Answers(Uri url)
    {
        try
        {
            using var response = await Http.GetAsync(new Uri(url, $"{ServicePaths.Auth}/v1/manifest"));
            // Any other status, even an error, means that requests are still being taken.
            return response.StatusCode != System.Net.HttpStatusCode.ServiceUnavailable;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    /// <summary>
    /// The address is the last word of the line that the backend prints once it listens.
    /// </summary>
    private static async Task<string> ListeningUrl(GameProcess backend) =>
        (await backend.WaitForLine("Backend listening on")).Split(' ')[^1];

    private static Task<AuthorizationEvent> SignIn(string url, string secret) => Send<AuthorizationEvent>(url, null, HttpMethod.Post,
        $"{ServicePaths.Auth}/v1/auth", new AuthToken { Type = AuthTokenType.GUEST, Token = secret });

    private static async Task<T> Send<T>(string url, AuthorizationEvent? session, HttpMethod method, string path, object? body = null) =>
        ContractJson.Deserialize<T>(await Send(url, session, method, path, body));

    private static async Task<string> Send(string url, AuthorizationEvent? session, HttpMethod method, string path, object? body = null)
    {
        using var response = await Request(url, session, method, path, body);
        // The body is read before the check, so that a failure can show what the backend said.
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{path} answered {(int)response.StatusCode}: {text}");
        return text;
    }

    private static Task<HttpResponseMessage> Request(string url, AuthorizationEvent? session, HttpMethod method, string path, object? body)
    {
        var request = new HttpRequestMessage(method, url + path);
        request.Headers.TryAddWithoutValidation(ApiHeaders.ClientVersion, "1.0.0");
        // Added without validation, so the token is sent as it is rather than checked against the
        // usual form of the header. Sign-up and refresh pass no session and send none.
        if (session is not null)
            request.Headers.TryAddWithoutValidation(ApiHeaders.Authorization, session.AccessToken);
        if (body is not null)
            request.Content = new StringContent(ContractJson.Serialize(body), Encoding.UTF8, "application/json");

        return Http.SendAsync(request);
    }
}
