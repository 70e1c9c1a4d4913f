using Rutway.Engine.Input;
using Rutway.Game.Driving.Hud;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Missions;

/// <summary>
/// Tells a driver whose cargo has all come that the pay waits in the missions window, and which key opens it: a delivery ends
/// with a tick on the display, and nothing is paid until the reward is claimed.
/// </summary>
public sealed class MissionClaimHint : Component
{
    private readonly Widget _notice;

    [Inject] private MissionManager? _missionManager = null;

    private MissionClaimHint(Widget notice) => _notice = notice;

    public static Widget Create(Key opensMissions)
    {
        var notice = HudPieces.Notice(Glyph(Icon.Flag, 16f, Palette.Go), Text("missions.hud.claim").OnScene(), KeyCap(HudPieces.NameOf(opensMissions))).Hidden();

        // On a holder that stays shown, so that the hint still hears the list while the notice is hidden.
        return Stack(notice).With(new MissionClaimHint(notice));
    }

    /// <summary>Whether any of the listed missions waits only for its reward to be claimed.</summary>
    public static bool IsAnyToClaim(IReadOnlyList<ActiveMission>? missions) => missions?.Any(mission => mission is { IsCompleted: true }) == true;

    protected override void OnEnable()
    {
        MissionManager.OnActiveMissionsChanged += Refresh;
        Refresh(_missionManager?.GetActiveMissions());
    }

    protected override void OnStart() => Refresh(_missionManager?.GetActiveMissions());

    protected override void OnDisable() => MissionManager.OnActiveMissionsChanged -= Refresh;

    private void Refresh(IReadOnlyList<ActiveMission>? missions) => _notice.Visible = IsAnyToClaim(missions);
}
