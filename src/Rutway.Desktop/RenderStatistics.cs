namespace Rutway.Desktop;

/// <summary>The work of one frame, shadows included.</summary>
/// <param name="GpuObjects">Meshes, textures and frame buffers that the device holds for the last frame or for their owners; not
/// the copies it keeps a while in case they are drawn again.</param>
public readonly record struct RenderStatistics(int DrawCalls, int Triangles, int GpuObjects);
