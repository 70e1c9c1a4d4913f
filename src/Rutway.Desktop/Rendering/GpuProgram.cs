using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>One variant of a shader, compiled, with the uniforms that it turned out to use.</summary>
internal sealed class GpuProgram : IDisposable
{
    /// <summary>The shadow map keeps this texture unit; a program's other samplers follow it.</summary>
    public const int ShadowUnit = 0;

    private readonly GL _gl;
    private readonly List<Uniform> _uniforms = [];
    private readonly List<(ShaderProperty Property, UniformType Type)> _samplers = [];

    /// <exception cref="ShaderCompileException"/>
    /// <param name="name">Tells the variant in what is logged of it.</param>
    public GpuProgram(GL gl, ShaderSource source, string name)
    {
        (_gl, Name) = (gl, name);
        Handle = gl.CreateProgram();
        var log = Attach(ShaderType.VertexShader, source, "VERTEX") ?? Attach(ShaderType.FragmentShader, source, "FRAGMENT") ?? Link();
        if (log is not null)
        {
            Dispose();
            throw new ShaderCompileException(source.NameFilesIn(log));
        }

        Model = gl.GetUniformLocation(Handle, "uModel");
        Lamps = (gl.GetUniformLocation(Handle, "uLampCount"), gl.GetUniformLocation(Handle, "uLamps"));
        Occluders = (gl.GetUniformLocation(Handle, "uOccluderCount"), gl.GetUniformLocation(Handle, "uOccluders"));
        ListUniforms();
    }

    public uint Handle { get; }

    public string Name { get; }

    /// <summary>The states of the pipeline in which it has been drawn, as <see cref="MeshPainter"/> tells them apart.</summary>
    public HashSet<int> States { get; } = [];

    public int Model { get; }

    public (int Count, int Data) Lamps { get; }

    public (int Count, int Data) Occluders { get; }

    public List<Uniform> Uniforms => _uniforms;

    /// <summary>In the order of their texture units.</summary>
    public List<(ShaderProperty Property, UniformType Type)> Samplers => _samplers;

    public void Dispose() => _gl.DeleteProgram(Handle);

    /// <summary>The compiler's complaints, or null when there are none.</summary>
    private string? Attach(ShaderType type, ShaderSource source, string name)
    {
        var stage = _gl.CreateShader(type);
        source.LoadInto(_gl, stage, name);
        _gl.CompileShader(stage);
        var log = _gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? _gl.GetShaderInfoLog(stage) : null;
        _gl.AttachShader(Handle, stage);
        _gl.DeleteShader(stage);
        return log;
    }

    private string? Link()
    {
        _gl.LinkProgram(Handle);
        return _gl.GetProgram(Handle, ProgramPropertyARB.LinkStatus) == 0 ? _gl.GetProgramInfoLog(Handle) : null;
    }

    private void ListUniforms()
    {
        _gl.UseProgram(Handle);
        for (uint i = 0, count = (uint)_gl.GetProgram(Handle, ProgramPropertyARB.ActiveUniforms); i < count; i++)
        {
            var name = _gl.GetActiveUniform(Handle, i, out var length, out var type).Replace("[0]", "");
            var location = _gl.GetUniformLocation(Handle, name);
            if (location < 0 || name is "uModel" or "uLampCount" or "uLamps" or "uOccluderCount" or "uOccluders" or "uShadowMap")
                continue;

            if (type is UniformType.Sampler2D or UniformType.Sampler2DArray or UniformType.SamplerCube)
            {
                _samplers.Add((name, type));
                _gl.Uniform1(location, ShadowUnit + _samplers.Count);
            }
            else
            {
                _uniforms.Add(new Uniform(_gl, Handle, name, type, length));
            }
        }
    }
}
