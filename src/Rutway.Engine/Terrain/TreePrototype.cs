namespace Rutway.Engine.Terrain;

/// <summary>A kind of tree, at scale 1.</summary>
/// <param name="Name">Tells the art which model to draw.</param>
/// <param name="Height">From the ground to the top, in metres.</param>
/// <param name="TrunkRadius">In metres; 0 for growth that trucks drive through.</param>
public sealed record TreePrototype(string Name, float Height, float TrunkRadius);
