using System.Collections.Concurrent;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Modelling;

/// <summary>
/// A finished mesh, with one submesh for each material that its finishes name. Its vertices carry each finish; the x of their uvs
/// its coat, where any has one. Nothing changes it, so runtimes may share it.
/// </summary>
public sealed class Model
{
    private readonly ConcurrentDictionary<string, Mesh> _joined = new();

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

    /// <summary>Adds a renderer of this model to an object. Names that find the same material are drawn in one call.</summary>
    /// <param name="materialNamed">Finds the material for each of <see cref="MaterialNames"/>; without it, all are plain.</param>
    public MeshRenderer AddTo(SceneObject owner, Func<string?, Material>? materialNamed = null)
    {
        Material[] materials = [.. MaterialNames.Select(name => materialNamed?.Invoke(name) ?? PlainMaterial)];
        Material[] distinct = [.. materials.Distinct()];
        if (distinct.Length == materials.Length)
            return owner.Add(new MeshRenderer(Mesh, materials));

        var groups = Array.ConvertAll(materials, material => Array.IndexOf(distinct, material));
        return owner.Add(new MeshRenderer(_joined.GetOrAdd(string.Join(',', groups), _ => Joined(groups, distinct.Length)), distinct));
    }

    /// <summary>The same vertices, with the submeshes of each group of materials run together into one.</summary>
    private Mesh Joined(int[] groups, int count)
    {
        var mesh = new Mesh { Positions = Mesh.Positions, Normals = Mesh.Normals, Colors = Mesh.Colors, Extras = Mesh.Extras, Uvs = Mesh.Uvs };
        mesh.SetSubmeshes([.. Enumerable.Range(0, count)
            .Select(group => Enumerable.Range(0, groups.Length).Where(submesh => groups[submesh] == group).SelectMany(IndicesOf).ToArray())]);
        return mesh;
    }

    private int[] IndicesOf(int submesh)
    {
        var range = Mesh.GetSubmesh(submesh);
        return Mesh.Indices[range.FirstIndex..(range.FirstIndex + range.IndexCount)];
    }

    private static Material CreatePlainMaterial()
    {
        var material = new Material("Finishes", Shader.Lit.With("VERTEX_SURFACE"));
        material.SetColor(Material.BaseColor, Color.White);
        return material;
    }
}
