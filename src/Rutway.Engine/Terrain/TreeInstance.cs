namespace Rutway.Engine.Terrain;

/// <summary>One tree of a terrain.</summary>
/// <param name="Position">The foot of the trunk, in the world.</param>
/// <param name="Prototype">An index into <see cref="TerrainTrees.Prototypes"/>.</param>
/// <param name="Scale">Multiplies the prototype's height and trunk radius.</param>
/// <param name="Yaw">In degrees.</param>
public readonly record struct TreeInstance(Vector3 Position, int Prototype, float Scale = 1f, float Yaw = 0f);
