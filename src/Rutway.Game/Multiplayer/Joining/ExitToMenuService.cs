using Rutway.Engine.Audio;

namespace Rutway.Game.Multiplayer.Joining;

/// <summary>The player's own way out of the world.</summary>
public sealed class ExitToMenuService(ClientConnection connection, GameNetworkManager network, WindowsService windows)
{
    private const float AudioFadeOutDuration = 0.25f;

    private bool _exiting;

    /// <summary>Acts once per visit.</summary>
    public void Exit()
    {
        if (_exiting)
            return;

        _exiting = true;
        network.StartRoutine(ExitAsync);
    }

    private async Task ExitAsync(CancellationToken cancellation)
    {
        // Sent now as well, since the very last packet is never repeated if it is lost.
        network.LocalVehicle?.ReportCondition();

        // The menu's music brings the volume back.
        var volume = AudioListener.Volume;
        for (var elapsed = 0f; elapsed < AudioFadeOutDuration; elapsed += Time.UnscaledDelta)
        {
            AudioListener.Volume = volume * (1f - elapsed / AudioFadeOutDuration);
            await Delay.NextFrame(cancellation);
        }

        AudioListener.Volume = 0f;
        connection.Leave();
        MainMenuReturn.Go(windows);
    }
}
