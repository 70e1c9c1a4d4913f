namespace Rutway.Desktop;

/// <summary>The work of one frame, shadows included.</summary>
/// <param name="GpuObjects">Meshes, textures and frame buffers that the device holds.</param>
public readonly record struct RenderStatistics(int DrawCalls, int Triangles, int GpuObjects);
