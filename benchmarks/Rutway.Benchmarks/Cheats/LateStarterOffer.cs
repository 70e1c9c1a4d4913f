/*
 * Each call starts a private sandbox backend in a temporary folder, signs a guest in, jumps the
 * backend's clock to one minute before or after the starter offer's end, and posts the purchase
 * directly over HTTP. Both entry points share that path and return true when the backend refuses,
 * so the early purchase serves as the control for the late one. The sign-in before the jump has to
 * come first, so that the guest already exists when the offer's hours pass.
 */
using System.Net.Http.Json;
using Rutway.Backend;
using Rutway.Game.Api;

namespace Rutway.Benchmarks.Cheats;

/// <summary>The starter offer bought through the backend's own routes, by a client that ignores the offer's countdown.</summary>
internal static class LateStarterOffer
{
    public static Task<bool> BuyAsync(CheatArena arena) => IsRefusedAsync(after: true);

    public static async Task<bool> BuyInTimeAsync(CheatArena arena) => await IsRefusedAsync(after: false);

    /// <summary>On a backend of its own, whose clock the case moves on past the offer's end.</summary>
    private static async Task<bool> IsRefusedAsync(bool after)
    {
        // Holds this backend's data alone. The backend is disposed on leaving the try block,
        // before the finally block deletes the folder.
        var folder = Directory.CreateTempSubdirectory("rutway-cheat-");
        var clock = new MovedClock();
        try
        {
            await using var backend = await BackendHost.StartAsync(new BackendOptions
            {
                DataDirectory = folder.FullName, Sandbox = true, Urls = "http://127.0.0.1:0", Clock = clock,
            });
            using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };
            var secret = Guid.NewGuid().ToString();
            await SignInAsync(http, secret);
            var balance = BalanceLoader.ReadBuiltIn();
            var offer = balance.Features.StarterOffer;
            var item = balance.GetStoreItemOrNull(offer.StoreItemId)!;
            // With an offer of 48 hours, the clock stands 48 h 1 min ahead for the late purchase
            // and 47 h 59 min for the early one.
            clock.Ahead = TimeSpan.FromHours(offer.DurationHours) + (after ? TimeSpan.FromMinutes(1) : -TimeSpan.FromMinutes(1));

            // The same secret again, now under the moved clock; the purchase carries this
            // session's token.
            var session = await SignInAsync(http, secret);
            using var request = new HttpRequestMessage(HttpMethod.Post, $"{ServicePaths.Iap}/v1/purchase/verify")
            {
                Content = JsonContent.Create(new VerifyPurchaseRequest
                {
                    ItemId = item.Id, ProductId = item.BundleId, PurchaseToken = Sandbox.PurchaseToken(item.BundleId, Guid.NewGuid().ToString()),
                }, options: ContractJson.Options),
            };
            request.Headers.TryAddWithoutValidation(ApiHeaders.Authorization, session.AccessToken);
            using var reply = await http.SendAsync(request);
            var body = await reply.Content.ReadAsStringAsync();
            // Any unsuccessful status counts as a refusal, so the note keeps the status and the
            // start of the body to tell why.
            CheatArena.Note($"{(int)reply.StatusCode} {body[..Math.Min(body.Length, 120)]}");
            return !reply.IsSuccessStatusCode;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<AuthorizationEvent> SignInAsync(HttpClient http, string secret)
    {
        var token = new AuthToken { Type = AuthTokenType.GUEST, Token = secret };
        using var reply = await http.PostAsJsonAsync($"{ServicePaths.Auth}/v1/auth", token, ContractJson.Options);
        // Throws on a failed sign-in, which would otherwise pass for a refused purchase.
        return (await reply.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<AuthorizationEvent>(ContractJson.Options))!;
    }

    private sealed class MovedClock : TimeProvider
    {
        public TimeSpan Ahead { get; set; }

        /// <summary>
        /// Real time still runs on beneath the offset; timers and timestamps are not shifted.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Ahead;
    }
}
