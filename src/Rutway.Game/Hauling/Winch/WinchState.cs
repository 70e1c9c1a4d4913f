namespace Rutway.Game.Hauling.Winch;

public enum WinchState
{
    Idle = 0,

    /// <summary>The truck's anchors are offered.</summary>
    Selecting = 1,

    /// <summary>The rope is being dragged from a truck anchor towards a target.</summary>
    AttachFromTruck = 2,

    Attached = 3,
}
