/*
 * Draws the player's active missions as rows on the driving display. MissionManager's event, a
 * change of language and the component's own start all lead to Refresh, which throws the old rows
 * away and builds new ones from the list it is given. Nothing is carried over between two
 * refreshes, so the rows match the last list passed in.
 */
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.World.Missions;

/// <summary>
/// The player's active missions as rows with cargo pictures on the driving display, hidden while there are none. It lives
/// beside the rows, not on them, so that it goes on listening while they are hidden.
/// </summary>
public sealed class MissionsStubController(Widget content) : Component
{
    [Inject] private MissionManager? _missionManager = null;

    private readonly CargoParameters _cargoParameters = GameCatalogs.Shipped.CargoParameters;

    public static Widget Create()
    {
        var content = new Widget { Layout = Layout.Column, Gap = Space.Tiny, Name = "missions.stubs" };
        return new Widget { Layout = Layout.Column }.Holding(content).With(new MissionsStubController(content));
    }

    protected override void OnEnable()
    {
        // The event is static and would keep calling this component after it is disabled, so
        // OnDisable has to undo both subscriptions.
        MissionManager.OnActiveMissionsChanged += Refresh;
        Strings.OnLanguageChanged += OnLanguageChanged;
        Refresh(_missionManager?.GetActiveMissions());
    }

    /// <summary>
    /// With no manager set, OnEnable passes null and hides the rows; this second pass draws them if
    /// the manager has come since.
    /// </summary>
    protected override void OnStart() => Refresh(_missionManager?.GetActiveMissions());

    protected override void OnDisable()
    {
        MissionManager.OnActiveMissionsChanged -= Refresh;
        Strings.OnLanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged() => Refresh(_missionManager?.GetActiveMissions());

    private void Refresh(IReadOnlyList<ActiveMission>? missions)
    {
        var visible = missions is { Count: > 0 };
        content.Visible = visible;
        // Clearing comes before the early return, so an empty or null list leaves no old rows
        // behind.
        content.Clear();
        if (!visible)
            return;

        // The loop runs over a copy, so a change to the manager's list while rows are built can't
        // break it.
        foreach (var mission in missions!.ToArray())
        {
            var row = MissionStubItem.Create();
            row.Transform.SetParent(content.Transform);
            row.SetTargetName(CargoZones.PointName(mission.UnloadPointId));
            row.SetCompleted(mission.IsCompleted);
            row.ClearCargos();
            foreach (var cargo in mission.Cargos ?? [])
                row.AddCargo().Set(_cargoParameters.GetIcon(cargo.CargoId), cargo.Progress, cargo.Required);
        }
    }
}
