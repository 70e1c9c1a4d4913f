using System.Text;

namespace Rutway.Journeys;

public sealed class BackendCrashTests
{
    private static readonly HttpClient Http = new();

    [Fact]
    public async Task Every_acknowledged_change_outlives_a_kill_and_the_tokens_still_work()
    {
        using var home = new TempFolder();
        string[] arguments = ["backend", "--urls", "http://127.0.0.1:0", "--data", Path.Combine(home.Path, "backend")];

        AuthorizationEvent alice, bob, renewed;
        using (var backend = new GameProcess(home, arguments))
        {
            var url = await ListeningUrl(backend);
            (alice, bob) = (await SignIn(url, Guid.NewGuid().ToString()), await SignIn(url, Guid.NewGuid().ToString()));

            // Each of these is answered before the next is sent; the kill comes right after the last answer.
            await Send(url, alice, HttpMethod.Post, $"{ServicePaths.Progress}/v1/nickname?nickname=Mudlark");
            await Send(url, alice, HttpMethod.Post, $"{ServicePaths.Progress}/v1/promocode?code=WELCOME");
            await Send(url, alice, HttpMethod.Post, $"{ServicePaths.Friends}/v1/friends/request?targetUid={bob.UserId}");
            renewed = await Send<AuthorizationEvent>(url, null, HttpMethod.Post, $"{ServicePaths.Auth}/v1/auth/token/refresh",
                new RefreshTokenPayload { RefreshToken = alice.RefreshToken });
            backend.Kill();
            await backend.WaitForEnd();
        }

        using var restarted = new GameProcess(home, arguments);
        var again = await ListeningUrl(restarted);
        var progress = (await Send<LoadPlayerEvent>(again, renewed, HttpMethod.Post, $"{ServicePaths.Progress}/v1/load")).Progress;
        Assert.Equal("Mudlark", progress.Profile.Nickname);
        Assert.True(progress.Currency.Hard >= 10, $"The promo code's gems are gone: {progress.Currency.Hard}.");

        var incoming = await Send(again, bob, HttpMethod.Get, $"{ServicePaths.Friends}/v1/friends/requests/incoming");
        Assert.Contains(alice.UserId, incoming);

        // The tokens handed out just before the kill are known after it.
        await Send<AuthorizationEvent>(again, null, HttpMethod.Post, $"{ServicePaths.Auth}/v1/auth/token/refresh",
            new RefreshTokenPayload { RefreshToken = renewed.RefreshToken });
    }

    private static async Task<string> ListeningUrl(GameProcess backend) =>
        (await backend.WaitForLine("Backend listening on")).Split(' ')[^1];

    private static Task<AuthorizationEvent> SignIn(string url, string secret) => Send<AuthorizationEvent>(url, null, HttpMethod.Post,
        $"{ServicePaths.Auth}/v1/auth", new AuthToken { Type = AuthTokenType.GUEST, Token = secret });

    private static async Task<T> Send<T>(string url, AuthorizationEvent? session, HttpMethod method, string path, object? body = null) =>
        ContractJson.Deserialize<T>(await Send(url, session, method, path, body));

    private static async Task<string> Send(string url, AuthorizationEvent? session, HttpMethod method, string path, object? body = null)
    {
        using var response = await Request(url, session, method, path, body);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{path} answered {(int)response.StatusCode}: {text}");
        return text;
    }

    private static Task<HttpResponseMessage> Request(string url, AuthorizationEvent? session, HttpMethod method, string path, object? body)
    {
        var request = new HttpRequestMessage(method, url + path);
        request.Headers.TryAddWithoutValidation(ApiHeaders.ClientVersion, "1.0.0");
        if (session is not null)
            request.Headers.TryAddWithoutValidation(ApiHeaders.Authorization, session.AccessToken);
        if (body is not null)
            request.Content = new StringContent(ContractJson.Serialize(body), Encoding.UTF8, "application/json");

        return Http.SendAsync(request);
    }
}
