/*
 * Reads a uniform's value from its program at construction and keeps it as the one Reset returns
 * to. Set and Reset lead to Send, which skips a matrix equal to the last one sent; Vector4 arrays
 * go straight to GL. The sending calls act on the program in use, so this uniform's program must
 * be current then.
 */
using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>A program's uniform that materials set. It remembers what it holds, so that an unchanged value is not sent again.</summary>
internal sealed unsafe class Uniform
{
    private readonly GL _gl;
    private readonly UniformType _type;
    private readonly int _location;
    private readonly int _length;
    private readonly Matrix4x4 _initial;
    private Matrix4x4 _held;

    public Uniform(GL gl, uint program, string name, UniformType type, int length)
    {
        (_gl, _type, _length, Property) = (gl, type, length, name);
        _location = gl.GetUniformLocation(program, name);
        // Zeroed first, since GL writes only the floats the type has: 3 of the 16 for a FloatVec3.
        var initial = default(Matrix4x4);
        gl.GetUniform(program, _location, (float*)&initial);
        _held = _initial = initial;
    }

    public ShaderProperty Property { get; }

    public void Reset() => Send(_initial);

    public void Set(in ShaderValue value)
    {
        if (value.Reference is not Vector4[] vectors)
        {
            Send(value.Numbers);
            return;
        }

        // The shorter length wins: 10 vectors for a _length of 4 send 4.
        fixed (Vector4* first = vectors)
            _gl.Uniform4(_location, (uint)Math.Min(vectors.Length, _length), (float*)first);
    }

    private void Send(Matrix4x4 numbers)
    {
        if (numbers == _held)
            return;

        _held = numbers;
        var first = (float*)&numbers;
        switch (_type)
        {
            case UniformType.Float:
                _gl.Uniform1(_location, 1, first);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(_location, 1, first);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(_location, 1, first);
                break;
            case UniformType.FloatVec4:
                _gl.Uniform4(_location, 1, first);
                break;
            case UniformType.FloatMat4:
                // Without transposing, each row in memory becomes a column in the shader.
                _gl.UniformMatrix4(_location, 1, false, first);
                break;
            case UniformType.Int or UniformType.Bool:
                // The cast drops the fraction, so 2.7 is sent as 2.
                _gl.Uniform1(_location, (int)*first);
                break;
        }
    }
}
