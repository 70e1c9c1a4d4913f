namespace Rutway.Engine.Graphics;

/// <summary>
/// Values for uniforms, by name. A uniform takes the first of: the renderer's override, the material's value, the global value,
/// its initialiser in the shader.
/// </summary>
public class ShaderValues
{
    private readonly Dictionary<int, ShaderValue> _values = [];

    /// <summary>The values that every shader of this runtime sees.</summary>
    public static ShaderValues Global => RenderWorld.Current.Globals;

    public bool Has(ShaderProperty property) => _values.ContainsKey(property.Id);

    public bool TryGet(ShaderProperty property, out ShaderValue value) => _values.TryGetValue(property.Id, out value);

    public void SetFloat(ShaderProperty property, float value) => SetVector(property, new Vector4(value, 0f, 0f, 0f));

    /// <summary>Sets a vec4, or the leading components of a vec2 or vec3.</summary>
    public void SetVector(ShaderProperty property, Vector4 value) => _values[property.Id] = new ShaderValue(value);

    /// <summary>The shader receives the colour as linear light.</summary>
    public void SetColor(ShaderProperty property, Color value) =>
        _values[property.Id] = new ShaderValue(default(Matrix4x4) with { X = value.Linear.Rgba, Y = value.Rgba });

    /// <summary>The shader applies it as <c>matrix * vector</c>.</summary>
    public void SetMatrix(ShaderProperty property, in Matrix4x4 value) => _values[property.Id] = new ShaderValue(value);

    /// <summary>Sets an array of vec4. The array is kept, so later changes to it show.</summary>
    public void SetVectors(ShaderProperty property, Vector4[] values) => _values[property.Id] = new ShaderValue(default, values);

    public void SetTexture(ShaderProperty property, Texture? texture) => _values[property.Id] = new ShaderValue(default, texture);

    public float GetFloat(ShaderProperty property) => GetVector(property).X;

    public Vector4 GetVector(ShaderProperty property) => _values.GetValueOrDefault(property.Id).Vector;

    /// <summary>The colour exactly as it was given to <see cref="SetColor"/>.</summary>
    public Color GetColor(ShaderProperty property) => Color.From(_values.GetValueOrDefault(property.Id).Numbers.Y);

    public void Remove(ShaderProperty property) => _values.Remove(property.Id);

    public void Clear() => _values.Clear();

    /// <summary>Makes room for that many values at once, so that setting them allocates nothing.</summary>
    internal void Reserve(int count) => _values.EnsureCapacity(count);

    /// <summary>Takes over every value of another set, and keeps those that it lacks.</summary>
    public void CopyFrom(ShaderValues other)
    {
        foreach (var (id, value) in other._values)
            _values[id] = value;
    }
}
