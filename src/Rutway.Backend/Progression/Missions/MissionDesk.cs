/*
 * Carries a mission through the player's own data: ActivateAsync copies an offer from the pools
 * into Missions, Deliver counts cargo towards it, and ClaimAsync pays for it and moves its uid to
 * ClaimedMissions. The calls from a client run inside the player store, while Deliver only alters
 * the player it is given, so its caller must see to the saving. A mission has to be completed in
 * time, but it may be claimed later.
 */
using Rutway.Backend.Progression.Rewards;

namespace Rutway.Backend.Progression.Missions;

/// <summary>A player's missions, from taking one to claiming its pay.</summary>
internal sealed class MissionDesk(PlayerStore players, MissionPools pools, BalanceData balance, TimeProvider clock)
{
    private const int MaxActive = 3;

    private static readonly TimeSpan TimeToDeliver = TimeSpan.FromHours(24);

    public Task<GetActiveMissionsEvent> ListAsync(Caller caller) =>
        players.ViewAsync(caller, player => new GetActiveMissionsEvent { Missions = player.Missions });

    public Task<ActivateMissionEvent> ActivateAsync(Caller caller, string uid) => players.ChangeAsync(caller, player =>
    {
        // Missions taken or claimed are dealt with before the pools are asked, so the answer does
        // not depend on whether the mission is still on offer.
        if (player.Missions.Exists(active => active.Uid == uid))
            throw Refuse.Conflict(ErrorCodes.MissionAlreadyActive, "You have taken this mission.");
        if (player.ClaimedMissions.ContainsKey(uid))
            throw AlreadyCompleted();

        var offer = pools.Offered(uid);
        // Completed and expired missions count too, and hold their place until they are claimed or
        // cancelled.
        if (player.Missions.Count >= MaxActive)
            throw Refuse.Conflict(ErrorCodes.MissionLimitReached, $"You can have {MaxActive} missions at a time.");

        // The mission keeps its own cargo counts, pay and deadline, so later steps need not find
        // the offer again. Required is the total over the cargos: 3 of one and 1 of another make
        // 4.
        var mission = new ActiveMission
        {
            Uid = uid,
            UnloadPointId = offer.UnloadPointId,
            Rewards = offer.Rewards,
            Cargos = offer.Cargos.ConvertAll(cargo => new MissionCargoProgress { CargoId = cargo.CargoId, Required = cargo.Count }),
            Difficulty = offer.Difficulty,
            Required = offer.Cargos.Sum(cargo => cargo.Count),
            ExpiresAt = clock.NowMs() + TimeToDeliver.Ms(),
        };
        player.Missions.Add(mission);
        return new ActivateMissionEvent { Mission = mission };
    });

    public Task CancelAsync(Caller caller, string uid) => players.ChangeAsync(caller, player =>
    {
        var mission = Taken(player, uid);
        if (mission.IsCompleted)
            throw AlreadyCompleted();

        player.Missions.Remove(mission);
    });

    public Task<ClaimMissionRewardEvent> ClaimAsync(Caller caller, string uid) => players.ChangeAsync(caller, player =>
    {
        var mission = Taken(player, uid);
        // The deadline matters only for an unfinished mission, where it decides which refusal the
        // player gets.
        if (!mission.IsCompleted)
        {
            throw IsExpired(mission)
                ? Refuse.Conflict(ErrorCodes.MissionExpired, "The time for this mission has run out.")
                : Refuse.Conflict(ErrorCodes.MissionNotCompleted, "Cargo is still missing.");
        }

        // The uid passes from one list to the other in the same change that pays, so a second
        // claim is told that the mission is completed.
        player.Missions.Remove(mission);
        RememberClaim(player, uid);
        Reward[] pay =
        [
            new CurrencyReward { CurrencyType = CurrencyType.SOFT, Amount = mission.Rewards.Soft },
            new ExpReward { Amount = mission.Rewards.Exp },
        ];
        var grant = Grant.Give(player, balance, pay, GrantRefusals.Plain);
        return new ClaimMissionRewardEvent
        {
            Uid = uid,
            Reward = mission.Rewards,
            Exp = player.Progress.Exp,
            Level = player.Progress.Level,
            LevelUp = grant.LevelUp,
        };
    });

    /// <summary>Counts one piece of cargo towards the oldest mission that lacks it.</summary>
    public MissionDeliveryEvent Deliver(Player player, string pointId, string cargoId)
    {
        foreach (var mission in player.Missions.Where(mission => mission.UnloadPointId == pointId && !IsExpired(mission)))
        {
            // A mission that has enough of this cargo is passed over. If two missions at one point
            // each need 2 pieces, the third piece goes to the second mission.
            if (mission.Cargos.Find(cargo => cargo.CargoId == cargoId && cargo.Progress < cargo.Required) is not { } lacking)
                continue;

            lacking.Progress++;
            // Only lacking cargo is counted, so the total reaches Required exactly when each cargo
            // is complete; surplus of one kind cannot stand in for another.
            mission.IsCompleted = ++mission.Progress >= mission.Required;
            var update = new MissionProgressUpdate
            {
                Uid = mission.Uid,
                Progress = mission.Progress,
                Required = mission.Required,
                Cargos = mission.Cargos,
                IsCompleted = mission.IsCompleted,
            };
            return new MissionDeliveryEvent { Updates = [update] };
        }

        return new MissionDeliveryEvent();
    }

    /// <summary>
    /// The deadline itself is already too late.
    /// </summary>
    private bool IsExpired(ActiveMission mission) => clock.NowMs() >= mission.ExpiresAt;

    /// <summary>A claim must be remembered only while its mission can be on offer, which is two pools at most.</summary>
    private void RememberClaim(Player player, string uid)
    {
        // Old claims are cleared out only here, when the player claims again.
        var now = clock.NowMs();
        foreach (var (old, _) in player.ClaimedMissions.Where(claim => now - claim.Value > 2 * MissionPools.Lifetime.Ms()).ToList())
            player.ClaimedMissions.Remove(old);

        player.ClaimedMissions[uid] = now;
    }

    /// <summary>
    /// A uid missing from Missions may have been claimed earlier, which gets a different answer
    /// from one the player never took.
    /// </summary>
    private static ActiveMission Taken(Player player, string uid) =>
        player.Missions.Find(mission => mission.Uid == uid) ?? throw (player.ClaimedMissions.ContainsKey(uid)
            ? AlreadyCompleted()
            : Refuse.Missing(ErrorCodes.MissionNotFound, "You have no such mission."));

    private static RefusalException AlreadyCompleted() => Refuse.Conflict(ErrorCodes.MissionAlreadyCompleted, "This mission is completed.");
}
