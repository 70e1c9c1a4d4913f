using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.Multiplayer.Server;

/// <summary>Takes each connection through its visit: the reservation is redeemed, the truck spawned, and in the end it is saved.</summary>
public sealed class SignInDesk(GameNetworkManager network, ServerRoom room, GameServerBackend backend, SeatTickets tickets, GameServerSettings settings)
    : IStartable
{
    private const double RedeemPauseSeconds = 0.25;

    /// <summary>The connections that have not yet said who they are.</summary>
    private readonly HashSet<Connection> _strangers = [];

    /// <summary>The sessions that the backend may hold open, from before the redeeming until after the last save.</summary>
    private readonly List<Visit> _visits = [];

    public bool HasOpenSessions => _visits.Count > 0;

    public IEnumerable<string> UserIds => _visits.Where(visit => visit.MayBeOpen).Select(visit => visit.Session.UserId).Distinct();

    public void Start()
    {
        network.OnServerReady += server =>
        {
            server.CheckTicket = tickets.Check;
            server.Handle<AuthMessage>(OnAuthMessage, beforeSignIn: true);
        };
        network.OnConnectionOpened += connection => WatchSignInAsync(connection).Forget();
        network.OnConnectionClosed += connection => _strangers.Remove(connection);
    }

    /// <summary>Ends with the connection: one that goes at once is not held, nor looked at every frame, until its time would be up.</summary>
    private async Task WatchSignInAsync(Connection connection)
    {
        _strangers.Add(connection);
        var deadline = Time.UnscaledNowPrecise + settings.SignInSeconds;
        await Delay.Until(() => connection.IsSignedIn || !connection.IsOpen || Time.UnscaledNowPrecise >= deadline, network.DisableToken);
        if (!connection.IsSignedIn)
            TurnAway(connection, "it did not sign in in time");
    }

    /// <summary>Strangers, who hold no seat, are counted by the network layer rather than logged one by one.</summary>
    private static void TurnAway(Connection connection, string reason)
    {
        if (connection is { IsOpen: true, Holder: not null })
            Log.Warning($"[Network] Closing connection {connection.Id}: {reason}");

        connection.Close(reason);
    }

    private void OnAuthMessage(Connection from, AuthMessage message)
    {
        if (!_strangers.Remove(from))
        {
            TurnAway(from, "it signed in twice");
        }
        else if (message.UserId is not { Length: > 0 } userId || tickets.Check(message.ReservationToken) != userId)
        {
            TurnAway(from, "it showed no good ticket");
        }
        else if (!network.Server!.TakeSeat(from, userId))
        {
            TurnAway(from, "the world is full");
        }
        else
        {
            Log.Info($"[Network] Auth received from connection {from.Id}, userId={userId}");
            HostAsync(new Visit(from, new WorldSession(backend, userId)), message.ReservationToken!).Forget();
        }
    }

    private async Task HostAsync(Visit visit, string token)
    {
        var (connection, session) = (visit.Connection, visit.Session);
        ServerPlayer? player = null;
        _visits.Add(visit);
        try
        {
            var profile = await RedeemAsync(visit, token);
            if (connection.IsOpen && profile is { ActiveCar: { } car })
            {
                session.OnLost += () => TurnAway(connection, "the backend has closed its session");
                player = room.SpawnVehicleForPlayer(connection, session, profile.Progress, car);
                await Delay.Until(() => room.Find(connection) is null);
            }
        }
        catch (BackendException refusal)
        {
            TurnAway(connection, $"its reservation was refused ({refusal.ErrorCode})");
        }
        finally
        {
            TurnAway(connection, "it has no truck to drive");
            if (player is not null)
                await session.End(player.Ledger.Snapshot);
            else if (visit.MayBeOpen)
                await session.Abandon();

            _visits.Remove(visit);
        }
    }

    /// <summary>Null when the connection has gone in the meantime.</summary>
    private async Task<PlayerProfileEvent?> RedeemAsync(Visit visit, string token)
    {
        var (userId, sessionId) = (visit.Session.UserId, visit.Session.Id);
        var payload = new RedeemPayload { ServerId = backend.ServerId, UserId = userId, SessionId = sessionId, ReservationToken = token };
        while (visit.Connection.IsOpen)
        {
            try
            {
                var profile = await backend.Redeem(payload);
                tickets.Spend(token);
                visit.MayBeOpen = true;
                DisplaceEarlier(visit);
                return profile;
            }
            catch (BackendException failure) when (failure.ErrorCode == ErrorCodes.SessionActive)
            {
                DisplaceEarlier(visit);
            }
            catch (BackendException failure) when (!GameServerBackend.IsFinal(failure))
            {
                visit.MayBeOpen |= !GameServerBackend.NeverArrived(failure);
            }

            await Delay.RealSeconds(RedeemPauseSeconds);
        }

        return null;
    }

    /// <summary>Only once the backend has found the reservation good: anybody can claim a user id.</summary>
    private void DisplaceEarlier(Visit visit)
    {
        foreach (var earlier in _visits.TakeWhile(other => other != visit).Where(other => other.Session.UserId == visit.Session.UserId))
            TurnAway(earlier.Connection, "its player has come back");
    }

    private sealed class Visit(Connection connection, WorldSession session)
    {
        public Connection Connection => connection;

        public WorldSession Session => session;

        /// <summary>The backend has opened the session, or may have without its answer getting through.</summary>
        public bool MayBeOpen { get; set; }
    }
}
