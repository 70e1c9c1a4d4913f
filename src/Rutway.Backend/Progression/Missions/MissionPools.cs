using Rutway.Backend.Content;

namespace Rutway.Backend.Progression.Missions;

/// <summary>A pool follows from the time and the balance alone, so all backends agree on it without storing it.</summary>
internal sealed class MissionPools(OperatorContent content, TimeProvider clock)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(30);

    private readonly MissionGenerator _generator = new(content.Balance);

    private long Period => clock.NowMs() / Lifetime.Ms();

    public GetMissionPoolsEvent CurrentAndNext()
    {
        var period = Period;
        return new GetMissionPoolsEvent { Current = PoolOf(period), Next = PoolOf(period + 1) };
    }

    /// <summary>A mission that can be taken now. The next pool counts too, since a game server's clock may be a little ahead.</summary>
    public DeliveryMission Offered(string uid)
    {
        var period = Period;
        DeliveryMission? FindIn(long number) => PoolOf(number).Missions.Find(mission => mission.Uid == uid);

        return FindIn(period) ?? FindIn(period + 1) ?? throw (FindIn(period - 1) is null
            ? Refuse.Missing(ErrorCodes.MissionNotFound, "There is no such mission.")
            : Refuse.Conflict(ErrorCodes.MissionExpired, "That mission is no longer on offer."));
    }

    private MissionPool PoolOf(long period) => new()
    {
        Missions = _generator.Generate(PoolRandom.For(period), $"{content.Document.Id[..4]}-{period}"),
        ExpiresAt = (period + 1) * Lifetime.Ms(),
    };
}
