using Rutway.Engine.Graphics;

namespace Rutway.Art.Modelling;

/// <summary>
/// A finished mesh, with one submesh for each material that its finishes name. Its vertices carry each finish; the x of their uvs
/// its coat, where any has one. Nothing changes it, so runtimes may share it.
/// </summary>
public sealed class Model
{
    internal Model(ModelGeometry geometry)
    {
        var submeshes = geometry.Indices.GroupBy(vertex => geometry.Finishes[vertex].Material).OrderBy(group => group.Key).ToList();
        MaterialNames = [.. submeshes.Select(group => group.Key)];
        Mesh = new Mesh
        {
            Positions = [.. geometry.Positions],
            Normals = [.. geometry.Normals],
            Colors = [.. geometry.Finishes.Zip(geometry.Openness, (finish, openness) => finish.Color.WithAlpha(openness))],
            Extras = [.. geometry.Finishes.Select(finish => new Vector4(finish.Metallic, finish.Smoothness, finish.Glow, finish.Grain))],
            Uvs = geometry.Finishes.Any(finish => finish.Coat != 0f) ? [.. geometry.Finishes.Select(finish => new Vector2(finish.Coat, 0f))] : [],
        };
        Mesh.SetSubmeshes([.. submeshes.Select(group => group.ToArray())]);
    }

    /// <summary>Shows each finish as it is stored in the vertices. It is shared: change only a copy.</summary>
    public static Material PlainMaterial { get; } = CreatePlainMaterial();

    public Mesh Mesh { get; }

    /// <summary>In the order of the submeshes; null, which comes first, stands for the plain material.</summary>
    public IReadOnlyList<string?> MaterialNames { get; }

    /// <summary>Adds a renderer of this model to an object.</summary>
    /// <param name="materialNamed">Finds the material for each of <see cref="MaterialNames"/>; without it, all are plain.</param>
    public MeshRenderer AddTo(SceneObject owner, Func<string?, Material>? materialNamed = null) =>
        owner.Add(new MeshRenderer(Mesh, [.. MaterialNames.Select(name => materialNamed?.Invoke(name) ?? PlainMaterial)]));

    private static Material CreatePlainMaterial()
    {
        var material = new Material("Finishes", Shader.Lit.With("VERTEX_SURFACE"));
        material.SetColor(Material.BaseColor, Color.White);
        return material;
    }
}
