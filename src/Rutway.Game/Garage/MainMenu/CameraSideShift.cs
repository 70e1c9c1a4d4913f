namespace Rutway.Game.Garage.MainMenu;

/// <summary>While its window shows, the menu camera steps aside so that the truck stands clear of the window's panel.</summary>
/// <param name="metres">To the right of the bay; negative to the left.</param>
public sealed class CameraSideShift(float metres) : Component
{
    [Inject] private MainMenuCamera? _camera = null;

    protected override void OnStart() => OnEnable();

    protected override void OnEnable() => _camera?.SideShift = metres;

    protected override void OnDisable() => _camera?.SideShift = 0f;
}
