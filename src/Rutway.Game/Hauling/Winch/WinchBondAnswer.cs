namespace Rutway.Game.Hauling.Winch;

/// <summary>What the server tells the player who asked to winch another player's truck.</summary>
public enum WinchBondAnswer
{
    /// <summary>The other player is asked, and has the countdown to answer.</summary>
    Waiting = 0,

    Declined = 1,

    /// <summary>The countdown ran out, or the other player's game never answered.</summary>
    TimedOut = 2,

    /// <summary>The other truck is on a winch already, or another request to it waits for an answer.</summary>
    Busy = 3,
}
