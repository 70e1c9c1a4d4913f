namespace Rutway.Game.World.Missions;

/// <summary>Where the cargo of a delivery is to be had.</summary>
public static class MissionSources
{
    /// <summary>
    /// For each cargo kind in turn, the loading point nearest the delivery point that offers it; each point once, in the order of the
    /// kinds. Kinds that no point offers, and unknown ids, add nothing.
    /// </summary>
    public static IReadOnlyList<string> For(BalanceData? balance, string unloadPointId, IEnumerable<string> cargoIds)
    {
        if (balance is null)
            return [];

        var target = balance.GetUnloadingPointOrNull(unloadPointId)?.Position.ToVector3();
        var sources = new List<string>();
        foreach (var id in cargoIds)
        {
            if (!EnumNames.TryParse<CargoType>(id, out var cargo))
                continue;

            var offering = balance.LoadingPoints.Where(point => point.AvailableCargos?.Contains(cargo) == true);
            var nearest = target is { } at ? offering.MinBy(point => Vector3.Distance(point.Position.ToVector3(), at)) : offering.FirstOrDefault();
            if (nearest is not null && !sources.Contains(nearest.Id))
                sources.Add(nearest.Id);
        }

        return sources;
    }

    /// <summary>
    /// The id of the point that the first unfinished mission sends the driver to next: its delivery point once the truck carries some
    /// of what the mission still lacks (or lacks nothing), otherwise where the first lacking cargo is loaded. Null with no such mission.
    /// </summary>
    public static string? NextStop(BalanceData? balance, IEnumerable<ActiveMission>? missions, IReadOnlyCollection<CargoType> carried)
    {
        if (missions?.FirstOrDefault(mission => mission is { IsCompleted: false, UnloadPointId.Length: > 0 }) is not { } mission)
            return null;

        var lacking = (mission.Cargos ?? []).Where(cargo => cargo.Progress < cargo.Required).Select(cargo => cargo.CargoId).ToList();
        var isCarrying = lacking.Count == 0 || lacking.Any(id => EnumNames.TryParse<CargoType>(id, out var type) && carried.Contains(type));
        return isCarrying ? mission.UnloadPointId : For(balance, mission.UnloadPointId, lacking) is [var source, ..] ? source : mission.UnloadPointId;
    }

    /// <summary>
    /// The first of the offered kinds that a mission still lacks, so that a loading desk opens on what the driver came for; 0 when
    /// none is wanted. Missions in the order they were taken, each mission's cargos in its own order.
    /// </summary>
    public static int FirstWanted(IReadOnlyList<CargoType> offered, IEnumerable<ActiveMission>? missions)
    {
        foreach (var mission in missions ?? [])
        {
            foreach (var cargo in mission is { IsCompleted: false } ? mission.Cargos ?? [] : [])
            {
                var index = cargo.Progress < cargo.Required && EnumNames.TryParse<CargoType>(cargo.CargoId, out var type) ? IndexOf(offered, type) : -1;
                if (index >= 0)
                    return index;
            }
        }

        return 0;
    }

    private static int IndexOf(IReadOnlyList<CargoType> offered, CargoType type)
    {
        for (var index = 0; index < offered.Count; index++)
        {
            if (offered[index] == type)
                return index;
        }

        return -1;
    }
}
