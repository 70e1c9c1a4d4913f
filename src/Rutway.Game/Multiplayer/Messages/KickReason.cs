namespace Rutway.Game.Multiplayer.Messages;

public enum KickReason
{
    /// <summary>The truck kept falling under the ground.</summary>
    FallAbuse = 0,
}
