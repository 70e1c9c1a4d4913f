namespace Rutway.Art.Buildings;

/// <summary>A part of a building that moves or faces the viewer, drawn on a child object of its own so that the scene can set it going.</summary>
/// <param name="Name">What the scene calls the child.</param>
/// <param name="Position">Where the child stands, in the building's space.</param>
/// <param name="Rotation">How the child is turned, in the building's space.</param>
/// <param name="Motion">How it moves.</param>
/// <param name="Speed">Degrees per second for a part that turns, texture lengths per second for a belt.</param>
/// <param name="Show">Adds its renderers to the child; called only with a window.</param>
public sealed record BuildingPart(string Name, Vector3 Position, Quaternion Rotation, PartMotion Motion, float Speed, Action<SceneObject> Show)
{
    /// <summary>How large a part that faces the viewer shows, against a small lamp's glow.</summary>
    public float Size { get; init; } = 1f;
}
