namespace Rutway.Game.Hauling.Winch;

/// <summary>Why the last drag of the rope came back to the truck's anchors instead of hooking on.</summary>
public enum WinchDropMiss
{
    /// <summary>The last drag hooked on, or there has been none since the anchors were offered.</summary>
    None = 0,

    /// <summary>It was let go away from every target.</summary>
    NoTargetThere = 1,

    /// <summary>Nothing to hook onto was in the rope's reach.</summary>
    NothingInReach = 2,
}
