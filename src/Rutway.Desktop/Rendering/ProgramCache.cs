using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>Compiles each variant of a shader when it is first drawn, and notes it in a list of what was compiled.</summary>
internal sealed class ProgramCache(GL gl, List<string>? compiled = null) : IDisposable
{
    private readonly Dictionary<(Shader, ShaderVariant), GpuProgram?> _programs = [];

    /// <summary>Null for a shader that does not compile, which is logged once.</summary>
    public GpuProgram? Get(Shader shader, ShaderVariant variant)
    {
        if (_programs.TryGetValue((shader, variant), out var program))
            return program;

        try
        {
            program = new GpuProgram(gl, new ShaderSource(shader, variant), $"{shader.Name} ({shader.Keywords}; {variant})");
            compiled?.Add($"{program.Name} linked");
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
