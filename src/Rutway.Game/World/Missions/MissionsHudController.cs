using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.World.Missions;

/// <summary>
/// The player's active missions as one block of text on the driving display: the point, then each cargo's count, or a tick
/// once all has come. Every refresh counts, so an empty list hides what an earlier one wrote. It belongs on a parent of
/// <c>root</c>, which it hides.
/// </summary>
public sealed class MissionsHudController(Label text, Widget root) : Component
{
    private readonly Dictionary<string, string> _cargoNames = [];
    private readonly System.Text.StringBuilder _sb = new();

    [Inject] private MissionManager? _missionManager = null;

    private int _refreshVersion;

    protected override void OnEnable()
    {
        MissionManager.OnActiveMissionsChanged += Refresh;
        Strings.OnLanguageChanged += OnLanguageChanged;
        Refresh(_missionManager?.GetActiveMissions());
    }

    protected override void OnStart() => Refresh(_missionManager?.GetActiveMissions());

    protected override void OnDisable()
    {
        MissionManager.OnActiveMissionsChanged -= Refresh;
        Strings.OnLanguageChanged -= OnLanguageChanged;
    }

    public void Refresh(IReadOnlyList<ActiveMission>? missions)
    {
        if (!text.IsAlive())
            return;

        var version = ++_refreshVersion;
        if (missions is not { Count: > 0 })
        {
            root.Visible = false;
            return;
        }

        Build(version, [.. missions]);
    }

    private void OnLanguageChanged()
    {
        _cargoNames.Clear();
        Refresh(_missionManager?.GetActiveMissions());
    }

    /// <summary>Works on a copy: the live list may change while the names are looked up.</summary>
    private void Build(int version, ActiveMission[] missions)
    {
        foreach (var id in missions.SelectMany(mission => mission.Cargos ?? []).Select(cargo => cargo.CargoId))
        {
            if (!string.IsNullOrEmpty(id) && !_cargoNames.ContainsKey(id))
                _cargoNames[id] = CargoParameter.NameOf(id);
        }

        if (version != _refreshVersion || !text.IsAlive())
            return;

        _sb.Clear();
        foreach (var mission in missions)
        {
            if (_sb.Length > 0)
                _sb.Append('\n');

            _sb.Append(Hauling.Cargo.CargoZones.PointName(mission.UnloadPointId)).Append(": ");
            if (mission.IsCompleted)
            {
                _sb.Append('✓');
                continue;
            }

            var cargos = (mission.Cargos ?? []).Select(cargo => $"{_cargoNames.GetValueOrDefault(cargo.CargoId, cargo.CargoId)} {cargo.Progress}/{cargo.Required}");
            _sb.AppendJoin(", ", cargos);
        }

        text.Text = _sb.ToString();
        root.Visible = true;
    }
}
