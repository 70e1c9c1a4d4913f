namespace Rutway.Game.World.Events;

/// <summary>Marks a scene object that dynamic events may hide by its id.</summary>
public sealed class EventSceneTarget(string id) : Component
{
    public string Id => id;

    protected override void OnCreate() => EventSceneTargetRegistry.Register(id, Owner);

    protected override void OnDestroy() => EventSceneTargetRegistry.Unregister(id);
}
