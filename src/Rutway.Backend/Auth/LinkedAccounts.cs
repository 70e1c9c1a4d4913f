/*
 * Lists, adds and removes the credentials of a player, and deletes the player. A link is kept
 * twice: as a row in credentials, by which a sign-in finds its owner, and in the profile's
 * LinkedProviders, from which the replies are built. Linking and unlinking must therefore change
 * both within one ChangeAsync call.
 */
namespace Rutway.Backend.Auth;

/// <summary>The ways into one account, and its deletion.</summary>
internal sealed class LinkedAccounts(Database database, PlayerStore players, BackendOptions options)
{
    public Task<LinkedProvidersResponse> ListAsync(Caller caller) => players.ViewAsync(caller, Providers);

    public Task<LinkedProvidersResponse> LinkAsync(Caller caller, AuthToken token) => players.ChangeAsync(caller, async (player, sql) =>
    {
        var credential = Credential.Verify(token, options);
        var linked = player.Progress.Profile.LinkedProviders;
        if (linked.Contains(credential.Type))
            throw Refuse.Conflict(ErrorCodes.ProviderAlreadyLinked, "This provider is linked already.");
        // The check above knows only this player's providers; this one asks whether the same
        // secret already opens an account.
        if (await credential.FindOwnerAsync(sql) is not null)
            throw Refuse.Conflict(ErrorCodes.ProviderInUse, "That account belongs to another player.");

        await credential.GiveToAsync(sql, player.Id);
        linked.Add(credential.Type);
        return Providers(player);
    });

    public Task<LinkedProvidersResponse> UnlinkAsync(Caller caller, AuthTokenType type) => players.ChangeAsync(caller, async (player, sql) =>
    {
        var linked = player.Progress.Profile.LinkedProviders;
        if (!linked.Remove(type))
            throw Refuse.Missing(ErrorCodes.ProviderNotLinked, "This provider is not linked.");
        // Counted after the removal, so a sole link leaves 0 and is refused before its row is
        // deleted.
        if (linked.Count == 0)
            throw Refuse.Conflict(ErrorCodes.LastLoginMethod, "This is the only way into the account.");

        await sql.ExecuteAsync($"DELETE FROM credentials WHERE player_id = {player.Id} AND provider = {type.ToString()}");
        return Providers(player);
    });

    public Task DeleteAsync(Caller caller) => database.WriteAsync(async sql =>
    {
        // No row deleted means that the player is already gone, which an access token can outlive
        // by up to an hour.
        if (await sql.ExecuteAsync($"DELETE FROM players WHERE id = {caller.Id}") == 0)
            throw Refuse.DeadSession();
    });

    private static LinkedProvidersResponse Providers(Player player) => new() { Providers = player.Progress.Profile.LinkedProviders };
}
