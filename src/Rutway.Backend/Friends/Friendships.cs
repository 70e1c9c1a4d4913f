/*
 * Keeps links as directed rows in friend_links: since = 0 marks an open request from from_id to
 * to_id, and a friendship is two rows, one each way, with the same since. Methods that change
 * links go through WithBothAsync, which locks both players before the work runs. RequestAsync and
 * AcceptAsync share LinkAsync, which makes a friendship when the opposite row exists. Presence is
 * not stored as a state: DescribeAsync works it out from the live session and the time
 * SetOnlineAsync last stamped.
 */
using System.Data.Common;
using Rutway.Backend.Matchmaking;

namespace Rutway.Backend.Friends;

/// <summary>Friend requests, friends and their presence. Repeating a request, an acceptance or a removal is harmless.</summary>
internal sealed class Friendships(Database database, PlayerStore players, ServerRegistry servers, TimeProvider clock)
{
    /// <summary>Friends and outgoing requests together.</summary>
    private const int MaxLinks = 100;

    /// <summary>A client reports every four minutes.</summary>
    private static readonly TimeSpan OnlineWindow = TimeSpan.FromMinutes(5);

    public Task SetOnlineAsync(Caller caller) => players.ChangeAsync(caller, player => player.SeenAtMs = clock.NowMs());

    public Task<List<FriendEvent>> ListAsync(Caller caller) => players.ReadAsync(caller, async (_, sql) =>
    {
        var rows = await sql.QueryAsync(
            $"SELECT document, since FROM friend_links JOIN players ON id = to_id WHERE from_id = {caller.Id} AND since > 0 ORDER BY since, id",
            row => (Friend: players.Parse(row.GetString(0)), Since: row.GetInt64(1)));
        var friends = new List<FriendEvent>();
        foreach (var (friend, since) in rows)
            friends.Add(await DescribeAsync(sql, friend, since));

        return friends;
    });

    public Task<List<FriendRequestEvent>> OutgoingAsync(Caller caller) => players.ReadAsync(caller, (_, sql) => sql.QueryAsync(
        $"SELECT to_id, created_at FROM friend_links WHERE from_id = {caller.Id} AND since = 0 ORDER BY created_at", ReadRequest));

    /// <summary>
    /// Outgoing requests are bounded by the check in LinkAsync, but any number of players may ask
    /// one player, so this list is cut and the oldest requests come first.
    /// </summary>
    public Task<List<FriendRequestEvent>> IncomingAsync(Caller caller) => players.ReadAsync(caller, (_, sql) => sql.QueryAsync(
        $"SELECT from_id, created_at FROM friend_links WHERE to_id = {caller.Id} AND since = 0 ORDER BY created_at LIMIT {MaxLinks}",
        ReadRequest));

    /// <summary>Asks for a friendship, which begins at once when the other player has asked too.</summary>
    public Task<SendFriendRequestEvent> RequestAsync(Caller caller, string targetUid) => WithBothAsync(caller, targetUid, async (sql, target) =>
    {
        var (createdAt, since) = await LinkAsync(sql, caller.Id, (target ?? throw PlayerStore.NoSuchPlayer()).Id);
        // Presence is told only to a friend: while the request is open, Online stays false
        // whatever the target is doing.
        var online = since > 0 && (await DescribeAsync(sql, target, since)).Online;
        return new SendFriendRequestEvent { Uid = target.Id, Online = online, Since = since, CreatedAt = createdAt };
    });

    public Task<FriendEvent> AcceptAsync(Caller caller, string requesterUid) => WithBothAsync(caller, requesterUid, async (sql, requester) =>
    {
        // The link is accepted with any since, so accepting twice finds the friendship and
        // LinkAsync returns it unchanged.
        if (requester is null || await FindLinkAsync(sql, requester.Id, caller.Id) is null)
            throw Refuse.Missing(ErrorCodes.FriendRequestNotFound, "That player has not asked.");

        return await DescribeAsync(sql, requester, (await LinkAsync(sql, caller.Id, requester.Id)).Since);
    });

    /// <summary>
    /// The condition since = 0 keeps a late decline from cutting one half out of a friendship that
    /// has already begun.
    /// </summary>
    public Task DeclineAsync(Caller caller, string requesterUid) => WithBothAsync(caller, requesterUid, (sql, requester) =>
        sql.ExecuteAsync($"DELETE FROM friend_links WHERE from_id = {requester?.Id ?? ""} AND to_id = {caller.Id} AND since = 0"));

    /// <summary>Ends a friendship or withdraws a request.</summary>
    public Task RemoveAsync(Caller caller, string targetUid) => WithBothAsync(caller, targetUid, (sql, target) => sql.ExecuteAsync(
        $"""
        DELETE FROM friend_links
        WHERE (from_id = {caller.Id} AND to_id = {target?.Id ?? ""}) OR (from_id = {target?.Id ?? ""} AND to_id = {caller.Id} AND since > 0)
        """));

    /// <summary>Holds both players, the lower id first, so that two crossing requests see each other.</summary>
    private Task<T> WithBothAsync<T>(Caller caller, string typedId, Func<Sql, Player?, Task<T>> work) => database.WriteAsync(async sql =>
    {
        var otherId = UserIds.Normalize(typedId);
        // Both sides must lock in one order. If A asks B while B asks A, each locks the lower id
        // first, so one waits for the other instead of both waiting forever.
        foreach (var id in new[] { caller.Id, otherId }.Order(StringComparer.Ordinal))
        {
            // Only a missing caller is refused here; a missing other player reaches the work as
            // null, and each method decides what that means.
            if (!await PlayerStore.LockAsync(sql, id) && id == caller.Id)
                throw Refuse.DeadSession();
        }

        return otherId == caller.Id
            ? throw Refuse.BadInput("That is your own id.", ErrorCodes.FriendIsSelf)
            : await work(sql, await players.FindAsync(sql, otherId));
    });

    private async Task<(long CreatedAt, long Since)> LinkAsync(Sql sql, string from, string to)
    {
        // Comes before the limit, so repeating a request with 100 links still succeeds and keeps
        // its first times.
        if (await FindLinkAsync(sql, from, to) is { } existing)
            return existing;
        if (await sql.NumberAsync($"SELECT COUNT(*) FROM friend_links WHERE from_id = {from}") >= MaxLinks)
            throw Refuse.Conflict(ErrorCodes.FriendLimitReached, $"A player can have {MaxLinks} friends and requests.");

        var now = clock.NowMs();
        // The number of changed rows tells whether the other player has asked. If B asked at 1000
        // and A asks at 5000, both rows get since 5000, and B's keeps created_at 1000.
        var isMutual = await sql.ExecuteAsync($"UPDATE friend_links SET since = {now} WHERE from_id = {to} AND to_id = {from}") > 0;
        var since = isMutual ? now : 0;
        await sql.ExecuteAsync($"INSERT INTO friend_links (from_id, to_id, created_at, since) VALUES ({from}, {to}, {now}, {since})");
        return (now, since);
    }

    private static async Task<(long CreatedAt, long Since)?> FindLinkAsync(Sql sql, string from, string to) =>
        await sql.QueryAsync(
            $"SELECT created_at, since FROM friend_links WHERE from_id = {from} AND to_id = {to}",
            row => (row.GetInt64(0), row.GetInt64(1))) is [var link] ? link : null;

    private async Task<FriendEvent> DescribeAsync(Sql sql, Player friend, long since)
    {
        var session = await servers.LiveSessionAsync(sql, friend);
        // A live session outranks the last report. Without one, a player seen 4:59 minutes ago is
        // in the menu, and one seen exactly five minutes ago is offline.
        var state = session is not null ? OnlineState.WORLD
            : clock.NowMs() - friend.SeenAtMs < OnlineWindow.Ms() ? OnlineState.MENU
            : OnlineState.OFFLINE;
        return new FriendEvent
        {
            Uid = friend.Id,
            Online = state != OnlineState.OFFLINE,
            State = state,
            ServerId = session?.ServerId,
            Since = since,
        };
    }

    private static FriendRequestEvent ReadRequest(DbDataReader row) => new() { Uid = row.GetString(0), CreatedAt = row.GetInt64(1) };
}
