using Rutway.Engine.Graphics;

namespace Rutway.Art.Landscape.Plants;

/// <summary>One of a terrain's trees, ready to be drawn, with the sphere around it.</summary>
internal readonly record struct Plant(int Index, int Kind, MeshInstance Instance, Vector3 Center, float Radius)
{
    public PlantModel Model => Flora.Shared.Models[Kind];

    /// <summary>How far its branches spread from the trunk, in metres.</summary>
    public float Reach => Model.Size.X * Radius / Model.Size.Length();
}
