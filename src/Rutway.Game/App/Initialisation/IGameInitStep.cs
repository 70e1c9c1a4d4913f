namespace Rutway.Game.App.Initialisation;

/// <summary>One step from a chosen sign-in to a ready game. A step that failed may be run again.</summary>
public interface IGameInitStep
{
    /// <summary>Tells the player what is being waited for.</summary>
    string CaptionKey { get; }

    Task RunAsync(CancellationToken cancellation);
}
