using System.Runtime.InteropServices;

namespace Rutway.Engine.Graphics;

/// <summary>
/// Collects what one camera, or one of its shadow maps, is to draw in this frame. Distances and levels of detail always go by the
/// camera, so that a thing and its shadow agree; only a coarse shadow map, whose texels are larger than the finer levels' details,
/// gives them up sooner.
/// </summary>
public sealed class RenderView
{
    private static int _collections;

    private static readonly MeshInstance[] Placeholder = [new(Matrix4x4.Identity)];

    // Made as large as a busy view of the world needs, so that they do not grow while the player drives into one.
    private readonly List<DrawItem> _items = new(1024);
    private readonly List<MeshInstance> _instances = new(8192);
    private readonly Dictionary<(Mesh Mesh, int Submesh, Material Material, bool IsMirrored), Batch> _batched = [];
    private readonly List<Batch> _batches = [];
    private int _batchCount;
    private Frustum _frustum;
    private ShadowReceivers? _receivers;
    private Frustum _receiverFrustum;

    public Camera Camera { get; private set; } = null!;

    /// <summary>Tells this collection from every other of any view, so that what is worked out once for it can be kept until the next.</summary>
    internal int Collection { get; private set; }

    /// <summary>Where the camera is.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>How the camera is turned.</summary>
    public Quaternion Rotation { get; private set; }

    /// <summary>True while the sun's shadows are collected: leave out what is too small to cast one, and use coarse meshes.</summary>
    public bool IsShadow { get; private set; }

    /// <summary>The mesh quality. Multiply the distances at which detail is given up by it.</summary>
    public float LodBias { get; private set; }

    /// <summary>
    /// How far from the camera the sun's shadows may reach, in metres. A thing wholly beyond it can be drawn with a shader that
    /// looks up no shadow.
    /// </summary>
    public float ShadowReach { get; private set; }

    /// <summary>
    /// True while every renderer is asked as if all that it holds were in sight, at every level of detail, so that whatever it may
    /// draw from here can be made ready before it is first needed: distances still choose what a renderer draws.
    /// </summary>
    public bool IsPreparing { get; private set; }

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public ReadOnlySpan<MeshInstance> Instances => CollectionsMarshal.AsSpan(_instances);

    /// <summary>Whether a thing is in sight; or, for a shadow map, whether it is and its shadow may fall where the camera sees.</summary>
    public bool IsVisible(in Bounds bounds) => IsPreparing || (_frustum.Intersects(bounds) && CastsOntoReceivers(bounds));

    public bool IsVisible(Vector3 center, float radius) =>
        IsPreparing || (_frustum.Intersects(center, radius) && CastsOntoReceivers(Bounds.FromCenter(center, new Vector3(2f * radius))));

    /// <summary>From the camera to the nearest point of a box.</summary>
    public float DistanceTo(in Bounds bounds) => Vector3.Distance(Position, bounds.ClosestPoint(Position));

    /// <summary>Draws a mesh, unless it is out of sight.</summary>
    /// <param name="bounds">Its world bounds, where the shader moves it beyond the mesh's own.</param>
    public void Draw(Mesh mesh, Material material, in Matrix4x4 matrix, int submesh = 0, ShaderValues? overrides = null, Bounds? bounds = null)
    {
        if (!Accepts(mesh, submesh, material))
            return;

        var box = bounds ?? mesh.Bounds.Transformed(matrix);
        if (!IsVisible(box))
            return;

        if (IsShadow && material.ShadowCaster is { } caster)
            AddToBatch(mesh, submesh, caster, null, new MeshInstance(matrix), box);
        else if (!IsShadow && material is { Instancing: { } instancing, Blend: BlendMode.Opaque })
            AddToBatch(mesh, submesh, material, overrides, new MeshInstance(matrix, instancing(overrides, material)), box);
        else
            _items.Add(new DrawItem(mesh, submesh, material, overrides, matrix, box));
    }

    /// <summary>Draws many copies of a mesh at once, in the given order. The span is copied; culling each copy is up to the caller.</summary>
    /// <param name="bounds">Encloses them all; it decides which lamps reach them.</param>
    public void DrawInstanced(
        Mesh mesh, Material material, ReadOnlySpan<MeshInstance> instances, in Bounds bounds, int submesh = 0, ShaderValues? overrides = null)
    {
        // What has nothing to show yet, such as the spray of a wheel that has not yet turned, is made ready all the same.
        if (instances.IsEmpty && IsPreparing)
            instances = Placeholder;

        if (instances.IsEmpty || !Accepts(mesh, submesh, material) || !IsVisible(bounds))
            return;

        _items.Add(new DrawItem(mesh, submesh, material, overrides, Matrix4x4.Identity, bounds)
        {
            FirstInstance = _instances.Count,
            InstanceCount = instances.Length,
        });
        _instances.AddRange(instances);
    }

    /// <summary>Forgets the last collection, and asks the renderers that the camera sees within a projection.</summary>
    /// <param name="detail">Multiplies the mesh quality, for a shadow map too coarse to show the finer levels.</param>
    /// <param name="receivers">For a shadow map: where its shadows are seen, which leaves out the casters whose shadows fall elsewhere.</param>
    /// <param name="preparing">Asks every renderer for all that it may draw: see <see cref="IsPreparing"/>.</param>
    public void Collect(
        Camera camera, in Matrix4x4 viewProjection, ReadOnlySpan<Renderer> renderers, bool isShadow = false, float detail = 1f,
        ShadowReceivers? receivers = null, bool preparing = false)
    {
        IsPreparing = preparing;
        Collection = Interlocked.Increment(ref _collections);
        _items.Clear();
        _instances.Clear();
        _batched.Clear();
        _batchCount = 0;
        _frustum = new Frustum(viewProjection);
        (_receivers, _receiverFrustum) = (receivers, receivers is { } seen ? new Frustum(seen.ViewProjection) : default);
        (Camera, Position, Rotation) = (camera, camera.Transform.Position, camera.Transform.Rotation);
        (IsShadow, LodBias) = (isShadow, QualitySettings.Current.LodBias * detail);
        ShadowReach = MathF.Min(QualitySettings.Current.ShadowDistance, camera.FarClip);

        foreach (var renderer in renderers)
        {
            try
            {
                if (Shows(renderer))
                    renderer.Submit(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{renderer.GetType().Name} on '{renderer.Owner.Name}'");
            }
        }

        AddBatches();
    }

    /// <param name="overrides">Those of the first copy, which is drawn with them if it stays alone.</param>
    private void AddToBatch(Mesh mesh, int submesh, Material material, ShaderValues? overrides, in MeshInstance copy, in Bounds bounds)
    {
        var key = (mesh, submesh, material, copy.Matrix.GetDeterminant() < 0f);
        if (!_batched.TryGetValue(key, out var batch))
        {
            if (_batchCount == _batches.Count)
                _batches.Add(new Batch());
            _batched[key] = batch = _batches[_batchCount++];
            (batch.Mesh, batch.Submesh, batch.Material, batch.Overrides, batch.Bounds) = (mesh, submesh, material, overrides, bounds);
            batch.Copies.Clear();
        }

        batch.Copies.Add(copy);
        batch.Bounds = batch.Bounds.Including(bounds);
    }

    /// <summary>
    /// Adds the batches as draws: a batch of one as it was, and more as copies of the mesh, whose matrix then only says by its
    /// handedness which way their triangles turn, for the copies of one batch all turn the same way.
    /// </summary>
    private void AddBatches()
    {
        for (var i = 0; i < _batchCount; i++)
        {
            var batch = _batches[i];
            var copies = CollectionsMarshal.AsSpan(batch.Copies);
            if (copies.Length == 1)
            {
                _items.Add(new DrawItem(batch.Mesh, batch.Submesh, batch.Material, batch.Overrides, copies[0].Matrix, batch.Bounds));
                continue;
            }

            var handedness = copies[0].Matrix.GetDeterminant() < 0f ? Matrix4x4.CreateScale(-1f, 1f, 1f) : Matrix4x4.Identity;
            _items.Add(new DrawItem(batch.Mesh, batch.Submesh, batch.Material, null, handedness, batch.Bounds)
            {
                FirstInstance = _instances.Count,
                InstanceCount = copies.Length,
            });
            _instances.AddRange(copies);
        }
    }

    /// <summary>
    /// Most renderers belong to a level of detail that is not shown, so that is asked first, of their group, which reads no more of
    /// the renderer.
    /// </summary>
    private bool Shows(Renderer renderer)
    {
        if (IsPreparing)
            return !IsShadow || renderer.CastsShadows;

        if ((IsShadow && !renderer.CastsShadows) || (renderer.LodGroup is { } group && (renderer.LodLevels & (1 << group.LevelFor(this))) == 0))
            return false;

        var layer = renderer.Owner.Layer;
        if (!Camera.CullingMask.Contains(layer))
            return false;

        var bounds = renderer.Bounds;
        return IsVisible(bounds) && IsWithin(Camera.LayerCullDistances[layer], bounds);
    }

    private bool IsWithin(float limit, in Bounds bounds)
    {
        if (limit <= 0f)
            return true;

        var offset = bounds.ClosestPoint(Position) - Position;
        return (Camera.LayerCullSpherical ? offset.Length() : Vector3.Dot(offset, Rotation.Rotate(Vector3.UnitZ))) <= limit;
    }

    /// <summary>
    /// Whether the box, swept along the sun's rays down to the lowest of the receivers, meets them: it misses them only when the box
    /// and the end of its sweep lie beyond the same side of their frustum.
    /// </summary>
    private bool CastsOntoReceivers(in Bounds bounds)
    {
        if (_receivers is not { } receivers || bounds.IsEmpty)
            return true;

        var fall = receivers.Fall;
        var length = Math.Clamp((bounds.Max.Y - receivers.Floor) / MathF.Max(-fall.Y, 1e-3f), 0f, receivers.MaxLength);
        return _receiverFrustum.Intersects(bounds, fall * length);
    }

    private bool Accepts(Mesh mesh, int submesh, Material material) =>
        !mesh.IsDestroyed && mesh.GetSubmesh(submesh).IndexCount > 0 && (!IsShadow || material is { CastsShadows: true, Blend: BlendMode.Opaque });

    /// <summary>The draws of one mesh with one material that are drawn as copies, reused from one collection to the next.</summary>
    private sealed class Batch
    {
        public List<MeshInstance> Copies { get; } = new(64);

        public Mesh Mesh { get; set; } = null!;

        public int Submesh { get; set; }

        public Material Material { get; set; } = null!;

        public ShaderValues? Overrides { get; set; }

        public Bounds Bounds { get; set; }
    }
}
