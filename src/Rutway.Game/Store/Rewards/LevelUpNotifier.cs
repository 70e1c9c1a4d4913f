using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Windows.Dialogs;

namespace Rutway.Game.Store.Rewards;

/// <summary>Tells the player of every level-up, whatever granted it, and the game server when the client is in the world.</summary>
public sealed class LevelUpNotifier(WindowsService windows, ProgressService progress) : IStartable, IDisposable
{
    public void Start() => progress.OnLevelUp += OnLevelUp;

    public void Dispose() => progress.OnLevelUp -= OnLevelUp;

    private void OnLevelUp(int level)
    {
        if (NetworkManager.Current?.Client is { IsConnected: true } client)
            client.Send(new LevelUpNotifyMessage());

        windows.ShowModalAsync<SuccessModalWindow>(L10n.Get("modal.level_up.title"), L10n.Get("modal.level_up.message", level + 1)).Forget();
    }
}
