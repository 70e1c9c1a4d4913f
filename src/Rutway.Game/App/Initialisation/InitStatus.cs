/*
 * GameInitializer begins at Pending, and being destroyed while Running makes it Failed.
 */
namespace Rutway.Game.App.Initialisation;

public enum InitStatus
{
    Pending,
    Running,
    Succeeded,
    Failed,
}
