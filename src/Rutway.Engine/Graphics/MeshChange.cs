namespace Rutway.Engine.Graphics;

/// <summary>A part of a mesh that changed: a run of its vertices, and whether its indices did.</summary>
public readonly record struct MeshChange(int FirstVertex, int VertexCount, bool Indices);
