namespace Rutway.Backend.Auth;

/// <summary>A verified way of signing in, as it is stored.</summary>
internal readonly record struct Credential(AuthTokenType Type, string SecretHash)
{
    /// <summary>A guest's secret is all that protects the account, so a short one is not taken.</summary>
    private const int MinGuestSecretLength = 16;

    public static Credential Verify(AuthToken token, BackendOptions options)
    {
        if (token.Type is AuthTokenType.GOOGLE or AuthTokenType.APPLE)
            Refuse.UnlessSandbox(options, "provider tokens");

        var valid = token.Type switch
        {
            AuthTokenType.GUEST => token.Token.Length >= MinGuestSecretLength,
            AuthTokenType.GOOGLE or AuthTokenType.APPLE => Sandbox.IsProviderToken(token.Token),
            _ => false,
        };
        return valid
            ? new Credential(token.Type, Secrets.Hash(token.Token))
            : throw Refuse.BadInput("The credential is not valid.", ErrorCodes.InvalidCredential);
    }

    public Task<string?> FindOwnerAsync(Sql sql) =>
        sql.TextAsync($"SELECT player_id FROM credentials WHERE provider = {Type.ToString()} AND secret_hash = {SecretHash}");

    public Task GiveToAsync(Sql sql, string userId) =>
        sql.ExecuteAsync($"INSERT INTO credentials (provider, secret_hash, player_id) VALUES ({Type.ToString()}, {SecretHash}, {userId})");
}
