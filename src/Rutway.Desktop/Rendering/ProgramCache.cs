using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>Compiles each variant of a shader when it is first drawn.</summary>
internal sealed class ProgramCache(GL gl) : IDisposable
{
    private readonly Dictionary<(Shader, ShaderVariant), GpuProgram?> _programs = [];

    /// <summary>Null for a shader that does not compile, which is logged once.</summary>
    public GpuProgram? Get(Shader shader, ShaderVariant variant)
    {
        if (_programs.TryGetValue((shader, variant), out var program))
            return program;

        try
        {
            program = new GpuProgram(gl, new ShaderSource(shader, variant));
        }
        catch (Exception exception) when (exception is ShaderCompileException or IOException)
        {
            Log.Exception(exception, $"Shader '{shader.Name}' ({shader.Keywords}; {variant})");
        }

        return _programs[(shader, variant)] = program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
            program?.Dispose();
    }
}
