namespace Rutway.Game.Multiplayer.Server;

/// <summary>
/// One player's visit, as the backend knows it. Its writes go out one at a time and each is repeated until it is settled,
/// so a save always includes the effect of every charge before it. It outlives the connection until the last of them.
/// </summary>
public sealed class WorldSession(GameServerBackend backend, string userId)
{
    private Task _lastWrite = Task.CompletedTask;
    private long _sequence;
    private bool _isSaveWaiting;

    /// <summary>The backend has closed the session: nothing more that happens in it can be saved.</summary>
    internal event Action? OnLost;

    public string UserId => userId;

    internal string Id { get; } = Guid.NewGuid().ToString("N");

    /// <summary>Counts one unloaded cargo towards the player's missions.</summary>
    /// <exception cref="BackendException">The backend refused.</exception>
    public Task<MissionDeliveryEvent> Deliver(string unloadPointId, string cargoType) => InTurn(() =>
    {
        var request = backend.Write(GameServerRoutes.Deliver, Stamp(new DeliveryPayload { UnloadPointId = unloadPointId, CargoId = cargoType }));
        return Retry.UntilSettled(request.Send<MissionDeliveryEvent>);
    });

    /// <summary>Saves the truck as it is when the write's turn comes. One waiting save serves all who ask.</summary>
    internal void Save(Func<SessionEndPayload> snapshot)
    {
        if (_isSaveWaiting)
            return;

        _isSaveWaiting = true;
        WriteInTurn(GameServerRoutes.SaveTruck, () =>
        {
            _isSaveWaiting = false;
            return snapshot();
        }).Forget();
    }

    internal Task End(Func<SessionEndPayload> snapshot) => WriteInTurn(GameServerRoutes.EndSession, snapshot);

    /// <summary>Closes a session that may have been opened, but whose truck never spawned.</summary>
    internal Task Abandon() => WriteInTurn(GameServerRoutes.AbandonSession, () => new SessionWrite());

    /// <summary>
    /// Bills a service and applies its effect before the next write. Once the caller has stopped waiting, a charge that cannot
    /// have reached the backend is dropped; one that may have is followed up until the backend says how it went, so that
    /// nobody pays for nothing.
    /// </summary>
    /// <returns>Null when the charge was dropped.</returns>
    internal Task<ServiceChargeEvent?> Charge(Func<ServiceChargePayload> order, Action<ServiceChargeEvent> apply, PendingCharge pending) =>
        InTurn(() =>
        {
            var request = backend.Write(GameServerRoutes.ChargeService, Stamp(order()));
            return Retry.UntilSettled(async () =>
            {
                if (!pending.MayHaveArrived && !pending.IsAwaited)
                    return null;

                try
                {
                    var receipt = await request.Send<ServiceChargeEvent>();
                    apply(receipt);
                    return (ServiceChargeEvent?)receipt;
                }
                catch (BackendException failure) when (!GameServerBackend.NeverArrived(failure))
                {
                    pending.MayHaveArrived = true;
                    throw;
                }
            });
        });

    private T Stamp<T>(T write) where T : SessionWrite
    {
        (write.UserId, write.SessionId, write.Sequence) = (userId, Id, ++_sequence);
        return write;
    }

    private Task<bool> WriteInTurn<T>(string route, Func<T> write) where T : SessionWrite => InTurn(async () =>
    {
        try
        {
            await Retry.UntilSettled(backend.Write(route, Stamp(write())).Send);
            return true;
        }
        catch (BackendException refusal)
        {
            Log.Error($"[Network] The backend refused {route} for {userId}: {refusal.Message}");
            if (refusal.ErrorCode == ErrorCodes.SessionClosed)
                OnLost?.Invoke();

            return false;
        }
    });

    private async Task<T> InTurn<T>(Func<Task<T>> write)
    {
        var (previous, done) = (_lastWrite, new TaskCompletionSource());
        _lastWrite = done.Task;
        try
        {
            await previous;
            return await write();
        }
        finally
        {
            done.SetResult();
        }
    }
}
