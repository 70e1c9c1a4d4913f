using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Messages;

namespace Rutway.Game.World.Missions;

/// <summary>
/// A client's missions: the pool that the server offers, and those the player has taken. Taking, cancelling and claiming
/// go to the backend; the outcome of each comes back through the static events, which the screens follow.
/// </summary>
public sealed class MissionManager
{
    private readonly ProgressService _progressService;
    private readonly List<ActiveMission> _activeMissions = [];

    /// <summary>Missions paid for: the pool offers them until it turns over, but the backend will not let them be taken again.</summary>
    private readonly HashSet<string> _claimedUids = [];
    private MissionPool? _pool;

    public MissionManager(ProgressService progressService, GameNetworkManager network)
    {
        _progressService = progressService;
        network.OnClientStarted += client =>
        {
            client.Handle<MissionPoolMessage>(OnMissionPoolReceived);
            client.Handle<MissionDeliveryProgressMessage>(OnMissionDeliveryProgressReceived);
            LoadActiveMissions();
        };
    }

    /// <summary>A new pool has come; it may be null.</summary>
    public static event Action<MissionPool?> OnPoolChanged { add => Events.PoolChanged += value; remove => Events.PoolChanged -= value; }

    /// <summary>Carries the live list, which changes in place later.</summary>
    public static event Action<IReadOnlyList<ActiveMission>> OnActiveMissionsChanged
    {
        add => Events.ActiveMissionsChanged += value;
        remove => Events.ActiveMissionsChanged -= value;
    }

    public static event Action<MissionReward> OnRewardClaimed { add => Events.RewardClaimed += value; remove => Events.RewardClaimed -= value; }

    /// <summary>Taking, cancelling or claiming failed. Carries the backend's error code, or null when the failure had none.</summary>
    public static event Action<string?> OnMissionError { add => Events.MissionError += value; remove => Events.MissionError -= value; }

    private static Listeners Events => Runtime.Current.Get<Listeners>();

    private static Api.Clients.ProgressService Backend => Services.Instance.Progress;

    public MissionPool? GetPool() => _pool;

    public IReadOnlyList<ActiveMission> GetActiveMissions() => _activeMissions;

    /// <summary>Whether the player has had the pay for this mission, so that the offer need not show it any more.</summary>
    public bool IsClaimed(string missionUid) => _claimedUids.Contains(missionUid);

    public void OnMissionPoolReceived(MissionPoolMessage message)
    {
        if (!TryParse<MissionPool>(message.PoolJson, out var pool))
            return;

        OnPoolReceived(pool);
        Log.Info($"[Missions] Получен пул задач от сервера, миссий: {pool?.Missions?.Count}");
    }

    public void OnMissionDeliveryProgressReceived(MissionDeliveryProgressMessage message)
    {
        if (TryParse<MissionDeliveryEvent>(message.ProgressJson, out var delivery))
            OnDeliveryProgress(delivery);
    }

    /// <summary>Replaces the pool whole.</summary>
    public void OnPoolReceived(MissionPool? pool)
    {
        _pool = pool;
        Events.PoolChanged?.Invoke(pool);
    }

    public void OnDeliveryProgress(MissionDeliveryEvent? delivery)
    {
        var changed = false;
        foreach (var update in delivery?.Updates ?? [])
        {
            if (update is null || _activeMissions.Find(mission => mission.Uid == update.Uid) is not { } mission)
                continue;

            (mission.Progress, mission.Required, mission.Cargos) = (update.Progress, update.Required, update.Cargos ?? mission.Cargos);
            mission.IsCompleted = update.IsCompleted;
            changed = true;
            if (update.IsCompleted)
                Log.Info($"[Missions] Задание {update.Uid} завершено — можно получить награду");
        }

        if (changed)
            RaiseActiveMissionsChanged();
    }

    public void LoadActiveMissions() => Run(Backend.GetActiveMissions(), reply =>
    {
        _activeMissions.Clear();
        _activeMissions.AddRange(reply.Missions ?? []);
        RaiseActiveMissionsChanged();
        Log.Info($"[Missions] Активные миссии загружены: {_activeMissions.Count}");
    }, "[Missions] Загрузка активных миссий провалилась: ", isReported: false);

    public void ActivateMission(string missionUid) => Run(Backend.ActivateMission(missionUid), reply =>
    {
        if (reply.Mission is { } mission)
            _activeMissions.Add(mission);

        RaiseActiveMissionsChanged();
        Log.Info($"[Missions] Задание активировано: {missionUid}");
    }, "[Missions] Активация провалилась: ", onRefused: code =>
    {
        // Paid for in an earlier visit: the offer drops it once the player has been told.
        if (code == ErrorCodes.MissionAlreadyCompleted && _claimedUids.Add(missionUid))
            Events.PoolChanged?.Invoke(_pool);
    });

    public void CancelMission(string missionUid) => Run(Succeeds(Backend.CancelMission(missionUid)), _ =>
    {
        _activeMissions.RemoveAll(mission => mission.Uid == missionUid);
        RaiseActiveMissionsChanged();
        Log.Info($"[Missions] Задание отменено: {missionUid}");
    }, "[Missions] Отмена провалилась: ");

    public void ClaimReward(string missionUid) => Run(Backend.ClaimMissionReward(missionUid), reply =>
    {
        _activeMissions.RemoveAll(mission => mission.Uid == missionUid);
        _claimedUids.Add(missionUid);
        _progressService.ApplyMissionReward(reply);
        RaiseActiveMissionsChanged();
        var reward = reply.Reward ?? new MissionReward();
        Events.RewardClaimed?.Invoke(reward);
        Log.Info($"[Missions] Награда получена: soft={reward.Soft} exp={reward.Exp} level={reply.Level}");
    }, "[Missions] Получение награды провалилось: ");

    /// <summary>The error code of a failed call, as the missions window maps it.</summary>
    public static string? ErrorCodeOf(Exception failure) => (failure as ApiException)?.ErrorCode;

    /// <summary>The literal null reads as null; text that cannot be read changes nothing, so the pool shown stays.</summary>
    private static bool TryParse<T>(string? json, out T? value) where T : class
    {
        try
        {
            value = json is null || json.Trim() == "null" ? null : ContractJson.Deserialize<T>(json);
            return true;
        }
        catch (System.Text.Json.JsonException failure)
        {
            Log.Error($"[Missions] Unreadable {typeof(T).Name} from the server: {failure.Message}");
            value = null;
            return false;
        }
    }

    private static async Task<bool> Succeeds(Task call)
    {
        await call;
        return true;
    }

    private static void Run<T>(Task<T> call, Action<T> onReply, string failureLog, bool isReported = true, Action<string?>? onRefused = null) =>
        RunAsync(call, onReply, failureLog, isReported, onRefused).Forget();

    private static async Task RunAsync<T>(Task<T> call, Action<T> onReply, string failureLog, bool isReported, Action<string?>? onRefused)
    {
        T reply;
        try
        {
            reply = await call;
        }
        catch (BackendException failure)
        {
            Log.Error(failureLog + failure.Message);
            if (isReported)
                Events.MissionError?.Invoke(ErrorCodeOf(failure));

            onRefused?.Invoke(ErrorCodeOf(failure));
            return;
        }

        onReply(reply);
    }

    private void RaiseActiveMissionsChanged() => Events.ActiveMissionsChanged?.Invoke(_activeMissions);

    private sealed class Listeners : EngineSystem
    {
        public Action<MissionPool?>? PoolChanged;
        public Action<IReadOnlyList<ActiveMission>>? ActiveMissionsChanged;
        public Action<MissionReward>? RewardClaimed;
        public Action<string?>? MissionError;
    }
}
