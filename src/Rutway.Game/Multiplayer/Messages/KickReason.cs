namespace Rutway.Game.Multiplayer.Messages;

public enum KickReason
{
    /// <summary>The truck kept falling under the ground.</summary>
    FallAbuse = 0,

    /// <summary>The truck kept turning up where it could not have driven.</summary>
    PoseAbuse = 1,
}
