namespace Rutway.Desktop;

/// <summary>The work of one frame, shadows included.</summary>
/// <param name="GpuObjects">Meshes, textures and frame buffers that the device holds for the last frame or for their owners; not
/// the copies it keeps a while in case they are drawn again.</param>
/// <param name="Interface">The processor time that painting the interface took the drawing thread, what the driver does under
/// the interface's flush included.</param>
/// <param name="Compiled">Shader variants compiled since the window opened, each of which holds up the frame that first draws it.</param>
/// <param name="Made">Meshes and textures made on the device since the window opened, each uploaded whole.</param>
public readonly record struct RenderStatistics(int DrawCalls, int Triangles, int GpuObjects, TimeSpan Interface, int Compiled, int Made);
