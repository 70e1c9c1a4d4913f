namespace Rutway.Backend.Storage;

/// <summary>Everything that is stored about one player. Its JSON is part of the schema.</summary>
internal sealed class Player
{
    public required string Id { get; init; }

    public long CreatedAtMs { get; init; }

    /// <summary>When the player's client last said that it is running.</summary>
    public long SeenAtMs { get; set; }

    public Progress Progress { get; init; } = new();

    public List<CarProgress> Cars { get; init; } = [];

    public List<string> PurchasedStoreItemIds { get; init; } = [];

    public List<string> UsedPromoCodes { get; init; } = [];

    public int DailyClaims { get; set; }

    public long LastDailyClaimAtMs { get; set; }

    /// <summary>Confirmed advertisement views that have not paid for anything yet, by placement.</summary>
    public Dictionary<string, int> AdViews { get; init; } = [];

    public List<ActiveMission> Missions { get; init; } = [];

    /// <summary>When each recently claimed mission was claimed, by uid.</summary>
    public Dictionary<string, long> ClaimedMissions { get; init; } = [];

    public WorldSession? Session { get; set; }

    public CarProgress? FindCar(string? uid) => Cars.Find(car => car.Uid == uid);

    public CarProgress Car(string? uid) => FindCar(uid) ?? throw Refuse.Missing(ErrorCodes.CarNotFound, "You have no such truck.");

    public void RequireLevel(int level)
    {
        if (Progress.Level < level)
            throw Refuse.Conflict(ErrorCodes.LevelTooLow, $"This needs level {level}.");
    }
}
