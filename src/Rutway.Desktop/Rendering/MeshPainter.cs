using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>Draws meshes with their materials into whatever frame buffer is bound.</summary>
internal sealed unsafe class MeshPainter : IDisposable
{
    private static readonly ShaderProperty Reflection = "uReflection";
    private static readonly Cubemap NoCubemap = new(1, TextureFormat.Rgba8);
    private static readonly TextureArray NoArray = new(1, 1, 1, TextureFormat.Rgba8);

    private readonly GL _gl;
    private readonly GpuCache _cache;
    private readonly ShaderValues _globals;
    private readonly ProgramCache _programs;
    private readonly uint _viewBuffer;
    private readonly uint _instanceBuffer;
    private readonly List<string> _compiled = [];

    /// <summary>What a preparation has drawn: each program with each material and each arrangement of a mesh's arrays, once.</summary>
    private readonly HashSet<(GpuProgram Program, Material Material, int State)> _prepared = [];

    private GpuProgram? _program;
    private int _mipmapLimit;
    private bool _isPreparing;

    public MeshPainter(GL gl, GpuCache cache, ShaderValues globals)
    {
        (_gl, _cache, _globals) = (gl, cache, globals);
        (_programs, State, Lighting) = (new ProgramCache(gl, _compiled), new RenderState(gl), new LocalLighting(gl));
        (_viewBuffer, _instanceBuffer) = (gl.GenBuffer(), gl.GenBuffer());
        globals.SetTexture("_NoiseMap", NoiseMap.Texture);
    }

    public RenderState State { get; }

    public LocalLighting Lighting { get; }

    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>
    /// Every shader variant compiled so far, named: a program linked, or one drawn for the first time in a new state of the
    /// pipeline or with a new arrangement of vertex arrays, for which a software driver compiles its code anew.
    /// </summary>
    public IReadOnlyList<string> Compiled => _compiled;

    /// <summary>
    /// From here until <see cref="EndPreparing"/>, a draw only makes ready what it needs: its mesh and textures are uploaded, and
    /// the first of each program, material and state draws one triangle, so that the driver compiles what it would compile for it.
    /// </summary>
    public void BeginPreparing()
    {
        _isPreparing = true;
        _prepared.Clear();
    }

    public void EndPreparing()
    {
        _isPreparing = false;
        _prepared.Clear();
    }

    public void BeginFrame()
    {
        (DrawCalls, Triangles, _mipmapLimit) = (0, 0, QualitySettings.Current.TextureMipmapLimit);
        Resume();
        SetView(new ViewUniforms { Seconds = Time.Now, Exposure = 1f });
    }

    /// <summary>Takes the pipeline back from the interface's painter, which may have changed any of it, with the last view kept.</summary>
    public void Resume()
    {
        _program = null;
        State.Reset();
        _gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _viewBuffer);
    }

    public void SetView(ViewUniforms view)
    {
        _gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, _viewBuffer);
        _gl.BufferData(BufferTargetARB.UniformBuffer, (nuint)sizeof(ViewUniforms), &view, BufferUsageARB.StreamDraw);
    }

    public void SetReflection(Cubemap? reflection) => _globals.SetTexture(Reflection, reflection);

    /// <summary>Uploads the copies that the view's instanced draws refer to.</summary>
    public void SetInstances(ReadOnlySpan<MeshInstance> instances)
    {
        if (instances.IsEmpty)
            return;

        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instanceBuffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, instances, BufferUsageARB.StreamDraw);
    }

    public void Draw(Mesh mesh, Material material, in Matrix4x4 matrix) => Draw(new DrawItem(mesh, 0, material, null, matrix, default));

    public void Draw(in DrawItem item, bool isShadow = false)
    {
        if (ProgramFor(item, isShadow) is not { } program)
            return;

        if (program != _program)
            _gl.UseProgram((_program = program).Handle);

        var matrix = item.Matrix;
        _gl.UniformMatrix4(program.Model, 1, false, (float*)&matrix);
        SetValues(program, item);
        Lighting.Send(program, item.Bounds);
        State.Apply(item.Material, isMirrored: matrix.GetDeterminant() < 0f, isShadow);

        var (mesh, range, copies) = (_cache.Get(item.Mesh), item.Mesh.GetSubmesh(item.Submesh), item.InstanceCount);
        var state = StateOf(item.Material, item.Mesh);
        if (program.States.Add(state))
            _compiled.Add($"{program.Name} drawn {item.Material.Blend} {state:x} ({item.Material.Name})");

        if (_isPreparing)
        {
            if (!_prepared.Add((program, item.Material, state)))
            {
                mesh.Upload();
                return;
            }

            (range, copies) = (range with { IndexCount = Math.Min(range.IndexCount, 3) }, Math.Min(copies, 1));
        }

        if (copies > 0)
            mesh.DrawInstances(range, _instanceBuffer, item.FirstInstance, copies);
        else
            mesh.Draw(range);

        Count(range.IndexCount / 3 * Math.Max(copies, 1));
    }

    /// <summary>Whether drawing with the material reads the texture, through its own values or the global ones.</summary>
    public bool Samples(Material material, Texture texture)
    {
        var item = new DrawItem(Primitives.Quad, 0, material, null, Matrix4x4.Identity, default);
        if (ProgramFor(item, isShadow: false) is not { } program)
            return false;

        foreach (var (property, _) in program.Samplers)
        {
            if (TryFind(property, item, out var value) && value.Reference == texture)
                return true;
        }

        return false;
    }

    public void Dispose()
    {
        _programs.Dispose();
        _gl.DeleteBuffer(_viewBuffer);
        _gl.DeleteBuffer(_instanceBuffer);
    }

    /// <summary>
    /// What of a draw's pipeline a software driver compiles into its code beside the program: how it blends, culls and tests depth,
    /// and which vertex arrays the mesh brings.
    /// </summary>
    private static int StateOf(Material material, Mesh mesh)
    {
        var vertices = mesh.Positions.Length;
        var arrays = (mesh.Normals.Length >= vertices ? 1 : 0) | (mesh.Colors.Length >= vertices ? 2 : 0)
            | (mesh.Uvs.Length >= vertices ? 4 : 0) | (mesh.Extras.Length >= vertices ? 8 : 0);
        var depth = (material.TestsDepth ? 1 : 0) | ((material.WritesDepth ?? material.Blend == BlendMode.Opaque) ? 2 : 0) | (material.IsDecal ? 4 : 0);
        return (int)material.Blend | (material.IsTwoSided ? 1 << 4 : 0) | depth << 5 | arrays << 8;
    }

    private static Texture Fitting(Texture? texture, UniformType sampler) => (sampler, texture) switch
    {
        (UniformType.SamplerCube, not Cubemap { IsDestroyed: false }) => NoCubemap,
        (UniformType.Sampler2DArray, not TextureArray { IsDestroyed: false }) => NoArray,
        (_, { IsDestroyed: false }) => texture,
        _ => Texture2D.White,
    };

    private GpuProgram? ProgramFor(in DrawItem item, bool isShadow)
    {
        var variant = (item.InstanceCount > 0 ? ShaderVariant.Instanced : 0)
            | (isShadow ? ShaderVariant.ShadowPass : 0)
            | (item.Material.Blend != BlendMode.Opaque ? ShaderVariant.Blended : 0);
        return _programs.Get(item.Material.Shader, variant);
    }

    private void Count(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    private void SetValues(GpuProgram program, in DrawItem item)
    {
        foreach (var uniform in program.Uniforms)
        {
            if (TryFind(uniform.Property, item, out var value))
                uniform.Set(value);
            else
                uniform.Reset();
        }

        var unit = TextureUnit.Texture0 + GpuProgram.ShadowUnit;
        foreach (var (property, type) in program.Samplers)
        {
            TryFind(property, item, out var value);
            _gl.ActiveTexture(++unit);
            _cache.Get(Fitting(value.Reference as Texture, type)).Bind(_mipmapLimit);
        }
    }

    private bool TryFind(ShaderProperty property, in DrawItem item, out ShaderValue value) =>
        (item.Overrides is { } overrides && overrides.TryGet(property, out value))
        || item.Material.TryGet(property, out value)
        || _globals.TryGet(property, out value);
}
