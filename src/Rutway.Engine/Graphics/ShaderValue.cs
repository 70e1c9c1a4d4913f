namespace Rutway.Engine.Graphics;

/// <summary>The value of one uniform: numbers (a float or a vector fills the first row), a texture, or an array of vectors.</summary>
public readonly record struct ShaderValue(Matrix4x4 Numbers, object? Reference = null)
{
    public ShaderValue(Vector4 vector) : this(default(Matrix4x4) with { X = vector }) { }

    public Vector4 Vector => Numbers.X;
}
