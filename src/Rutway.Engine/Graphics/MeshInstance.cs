namespace Rutway.Engine.Graphics;

/// <summary>One of many copies of a mesh in a single draw.</summary>
/// <param name="Matrix">Places it in the world. It must not mirror.</param>
/// <param name="Data">What the shader reads as <c>instance</c>; the standard shaders multiply their linear colour by it.</param>
public readonly record struct MeshInstance(Matrix4x4 Matrix, Vector4 Data)
{
    public MeshInstance(Matrix4x4 matrix) : this(matrix, Vector4.One) { }
}
