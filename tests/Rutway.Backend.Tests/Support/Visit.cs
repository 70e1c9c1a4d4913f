namespace Rutway.Backend.Tests.Support;

/// <summary>One player's session on a <see cref="TestGameServer"/>.</summary>
internal sealed record Visit(TestGameServer Server, string UserId, string SessionId)
{
    private long _sequence;

    /// <summary>Sends a write under the session's next number, or again under the number that it has.</summary>
    public Task<Reply> Send(string route, SessionWrite write)
    {
        (write.UserId, write.SessionId) = (UserId, SessionId);
        if (write.Sequence == 0)
            write.Sequence = ++_sequence;

        return Server.Post($"progress/{route}", write);
    }

    public Task<MissionDeliveryEvent> DeliverAsync(string pointId, string cargoId) =>
        Send(GameServerRoutes.Deliver, new DeliveryPayload { UnloadPointId = pointId, CargoId = cargoId }).As<MissionDeliveryEvent>();

    public async Task CompleteAsync(DeliveryMission mission)
    {
        foreach (var cargoId in mission.Cargos.SelectMany(cargo => Enumerable.Repeat(cargo.CargoId, cargo.Count)))
            await DeliverAsync(mission.UnloadPointId, cargoId);
    }
}
