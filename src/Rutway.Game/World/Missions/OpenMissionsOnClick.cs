namespace Rutway.Game.World.Missions;

/// <summary>Opens the missions window when the control on its object is clicked.</summary>
public sealed class OpenMissionsOnClick : Component
{
    [Inject] private WindowsService? _windowsService = null;

    public void Open() => _windowsService?.GetOrCreateWindow<MissionsWindow>();

    protected override void OnCreate() => Owner.Require<Control>().Clicked += Open;
}
