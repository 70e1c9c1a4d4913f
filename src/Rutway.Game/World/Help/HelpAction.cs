namespace Rutway.Game.World.Help;

/// <summary>What roadside help can do for a truck, wherever it stands.</summary>
public enum HelpAction
{
    Refuel = 0,
    Repair = 1,
    Evacuate = 2,
    Wash = 3,
}
