using Rutway.Backend.Content;

namespace Rutway.Backend.Progression.World;

/// <summary>Picks the events of each period from the places in the content; all backends pick the same.</summary>
internal sealed class EventPools(OperatorContent content, TimeProvider clock)
{
    public DynamicEventPool Current()
    {
        var settings = content.Balance.GetDynamicEvents();
        var lifetimeMs = settings.PoolTtlMinutes * TimeSpan.MillisecondsPerMinute;
        var period = clock.NowMs() / lifetimeMs;
        var places = content.EventPlaces.ToArray();
        PoolRandom.For(period).Shuffle(places);

        var chosen = new List<DynamicEventInfo>();
        foreach (var place in places)
        {
            if (chosen.Count < settings.PoolSize && !chosen.Exists(other => Conflict(place, other)))
                chosen.Add(place);
        }

        // Clients never spawn a uid twice, so each period has its own.
        string UidOf(string placeId) => $"{placeId}@{period}";

        return new DynamicEventPool
        {
            Events = chosen.ConvertAll(place => new DynamicEventInfo
            {
                Uid = UidOf(place.Uid),
                Prefabs = place.Prefabs,
                ClearRadius = place.ClearRadius,
                HiddenSceneIds = place.HiddenSceneIds,
                ConflictsWith = place.ConflictsWith.ConvertAll(UidOf),
            }),
            ExpiresAt = (period + 1) * lifetimeMs,
        };
    }

    private static bool Conflict(DynamicEventInfo a, DynamicEventInfo b) => a.ConflictsWith.Contains(b.Uid) || b.ConflictsWith.Contains(a.Uid);
}
