using Rutway.Backend.Progression;

namespace Rutway.Backend.Auth;

/// <summary>Opens and renews sessions. The first sign-in with a credential creates its account.</summary>
internal sealed class SignIns(Database database, AccessTokens accessTokens, BalanceData balance, BackendOptions options)
{
    private static readonly TimeSpan RefreshLifetime = TimeSpan.FromDays(90);

    /// <summary>How long a used refresh token stays good, in case the reply with its successor was lost.</summary>
    private static readonly TimeSpan ReuseGrace = TimeSpan.FromMinutes(2);

    public async Task<AuthorizationEvent> SignInAsync(AuthToken token)
    {
        var credential = Credential.Verify(token, options);
        var refreshToken = Secrets.NewToken();

        // Made up before the transaction, which on SQLite holds the one writer while it lasts. A returning player signs in
        // with a refresh token, so it is seldom wasted.
        var newcomer = NewAccount(credential);
        var userId = await database.WriteAsync(async sql =>
        {
            var id = await credential.FindOwnerAsync(sql) ?? await CreateAccountAsync(sql, credential, newcomer);
            await StoreAsync(sql, refreshToken, id);
            return id;
        });
        return new AuthorizationEvent { UserId = userId, AccessToken = accessTokens.Issue(userId), RefreshToken = refreshToken };
    }

    public async Task<SessionTokenPair> RefreshAsync(string usedToken)
    {
        var (usedHash, now) = (Secrets.Hash(usedToken), options.Clock.NowMs());
        var graceEnd = now + ReuseGrace.Ms();
        var refreshToken = Secrets.NewToken();
        var userId = await database.WriteAsync(async sql =>
        {
            var id = await sql.TextAsync($"SELECT player_id FROM refresh_tokens WHERE token_hash = {usedHash} AND expires_at > {now}")
                ?? throw Refuse.DeadSession();
            await StoreAsync(sql, refreshToken, id);
            await sql.ExecuteAsync(
                $"UPDATE refresh_tokens SET expires_at = {graceEnd} WHERE token_hash = {usedHash} AND expires_at > {graceEnd}");
            return id;
        });
        return new SessionTokenPair { AccessToken = accessTokens.Issue(userId), RefreshToken = refreshToken };
    }

    private async Task<string> CreateAccountAsync(Sql sql, Credential credential, StoredPlayer prepared)
    {
        var account = prepared;
        while (!await PlayerStore.TryInsertAsync(sql, account))
            account = NewAccount(credential);

        await credential.GiveToAsync(sql, account.Id);
        return account.Id;
    }

    private StoredPlayer NewAccount(Credential credential)
    {
        var player = NewPlayer.Create(UserIds.Create(), balance, options.Clock.NowMs());
        player.Progress.Profile.LinkedProviders.Add(credential.Type);
        return StoredPlayer.Of(player);
    }

    private Task StoreAsync(Sql sql, string refreshToken, string userId) => sql.ExecuteAsync(
        $"""
        INSERT INTO refresh_tokens (token_hash, player_id, expires_at)
        VALUES ({Secrets.Hash(refreshToken)}, {userId}, {options.Clock.NowMs() + RefreshLifetime.Ms()})
        """);
}
