namespace Rutway.Engine.Graphics;

/// <summary>Draws a mesh at its object's pose, with one material for each submesh.</summary>
public sealed class MeshRenderer(Mesh? mesh = null, params Material[] materials) : Renderer
{
    private ShaderValues? _overrides;
    private (Mesh? Mesh, int MeshVersion, int PoseVersion) _measured;
    private Bounds _bounds;

    public Mesh? Mesh { get; set; } = mesh;

    /// <summary>This renderer's own array of shared materials: replacing an entry changes no other renderer.</summary>
    public Material[] Materials { get; set; } = [.. materials];

    /// <summary>The first material.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials = [value, .. Materials.Skip(1)];
    }

    /// <summary>Values that hold for this renderer alone, over those of its materials.</summary>
    public ShaderValues Overrides => _overrides ??= new ShaderValues();

    public override Bounds Bounds
    {
        get
        {
            var state = (Mesh, Mesh?.Version ?? 0, Transform.Version);
            if (state != _measured)
                (_measured, _bounds) = (state, (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld));

            return _bounds;
        }
    }

    protected internal override void Submit(RenderView view)
    {
        if (Mesh is null)
            return;

        for (var i = 0; i < Math.Min(Materials.Length, Mesh.SubmeshCount); i++)
            view.Draw(Mesh, Materials[i], Transform.LocalToWorld, i, _overrides, Bounds);
    }
}
