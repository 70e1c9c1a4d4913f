namespace Rutway.Engine.Scenes;

/// <summary>The callbacks that a component can receive every frame.</summary>
internal enum FramePhase
{
    FixedUpdate,
    Update,
    LateUpdate,
}
