namespace Rutway.Game.Multiplayer.Joining;

/// <summary>Lets the button on its object leave the world, once the player has confirmed.</summary>
public sealed class ExitToMenuButton : Component
{
    [Inject] private WindowsService _windows = null!;
    [Inject] private ExitToMenuService _exit = null!;

    protected override void OnCreate() => Owner.Require<Control>().Clicked += () => AskAsync().Forget();

    private async Task AskAsync()
    {
        if (await _windows.ShowYesNoModalAsync(L10n.Get("modal.exit_to_menu.title"), L10n.Get("modal.exit_to_menu.message")))
            _exit.Exit();
    }
}
