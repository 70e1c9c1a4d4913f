using Silk.NET.OpenGL;

namespace Rutway.Desktop.Rendering;

/// <summary>A mesh on the device. Its vertex arrays lie one after another in a single buffer.</summary>
internal sealed unsafe class GpuMesh(GL gl, Mesh mesh) : GpuObject
{
    private const uint FirstInstanceAttribute = 5;
    private const uint InstanceAttributes = 5;

    private readonly uint _array = gl.GenVertexArray();
    private readonly uint _vertices = gl.GenBuffer();
    private readonly uint _indices = gl.GenBuffer();
    private int _version = -1;

    /// <summary>Where the array's instance attributes point: the buffer and the first copy, or none yet.</summary>
    private (uint Buffer, int First)? _instances;

    /// <summary>Sets what a shader reads from the arrays that a mesh lacks.</summary>
    public static void SetDefaultAttributes(GL gl)
    {
        gl.VertexAttrib3(1, 0f, 1f, 0f);
        gl.VertexAttrib4(2, 1f, 1f, 1f, 1f);
        gl.VertexAttrib2(3, 0f, 0f);
        gl.VertexAttrib4(4, 0f, 0f, 0f, 0f);
    }

    public override bool IsSpent(int idleFrames) => mesh.IsDestroyed || idleFrames > GpuCache.IdleFramesKept;

    public void Draw(Submesh range)
    {
        Bind();
        gl.DrawElements(PrimitiveType.Triangles, (uint)range.IndexCount, DrawElementsType.UnsignedInt, (void*)(range.FirstIndex * sizeof(int)));
    }

    public void DrawInstances(Submesh range, uint instanceBuffer, int first, int count)
    {
        Bind();
        PointAtInstances(instanceBuffer, first);

        var indices = (void*)(range.FirstIndex * sizeof(int));
        gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)range.IndexCount, DrawElementsType.UnsignedInt, indices, (uint)count);
    }

    public override void Dispose()
    {
        gl.DeleteVertexArray(_array);
        gl.DeleteBuffer(_vertices);
        gl.DeleteBuffer(_indices);
    }

    /// <summary>Uploads whatever of the mesh has changed, without drawing it.</summary>
    public void Upload() => Bind();

    private void Bind()
    {
        gl.BindVertexArray(_array);
        if (_version == mesh.Version || UploadChange())
            return;

        var usage = _version < 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;
        var floats = (mesh.Positions.Length + mesh.Normals.Length) * 3 + (mesh.Colors.Length + mesh.Extras.Length) * 4 + mesh.Uvs.Length * 2;
        _version = mesh.Version;
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, usage);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(floats * sizeof(float)), null, usage);

        nint offset = 0;
        Upload(0, mesh.Positions, ref offset);
        Upload(1, mesh.Normals, ref offset);
        Upload(2, mesh.Colors, ref offset);
        Upload(3, mesh.Uvs, ref offset);
        Upload(4, mesh.Extras, ref offset);
    }

    /// <summary>
    /// Points the array's instance attributes at the copies from the first on. The array keeps them, and each change makes the
    /// driver check its arrays anew at the next draw, so they change only when the copies do: the parts of one mesh that share
    /// their copies, such as a tree's trunk and crown, find them set.
    /// </summary>
    private void PointAtInstances(uint buffer, int first)
    {
        var isFirst = _instances is null;
        if (_instances == (buffer, first))
            return;

        _instances = (buffer, first);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        for (var i = 0u; i < InstanceAttributes; i++)
        {
            var offset = first * sizeof(MeshInstance) + i * sizeof(Vector4);
            if (isFirst)
            {
                gl.EnableVertexAttribArray(FirstInstanceAttribute + i);
                gl.VertexAttribDivisor(FirstInstanceAttribute + i, 1);
            }

            gl.VertexAttribPointer(FirstInstanceAttribute + i, 4, VertexAttribPointerType.Float, false, (uint)sizeof(MeshInstance), (void*)offset);
        }
    }

    /// <summary>Uploads only what changed since the last upload, where the mesh knows it; the arrays keep their places in the buffer.</summary>
    private bool UploadChange()
    {
        if (_version < 0 || mesh.ChangesSince(_version) is not { } change)
            return false;

        _version = mesh.Version;
        if (change.Indices)
        {
            // A mesh that draws from the front of a longer array sends only what it draws.
            var used = 0;
            for (var i = 0; i < mesh.SubmeshCount; i++)
                used = Math.Max(used, mesh.GetSubmesh(i).FirstIndex + mesh.GetSubmesh(i).IndexCount);

            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
            gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices.AsSpan(0, used), BufferUsageARB.DynamicDraw);
        }

        if (change.VertexCount == 0)
            return true;

        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        nint offset = 0;
        UploadRange(mesh.Positions, change, ref offset);
        UploadRange(mesh.Normals, change, ref offset);
        UploadRange(mesh.Colors, change, ref offset);
        UploadRange(mesh.Uvs, change, ref offset);
        UploadRange(mesh.Extras, change, ref offset);
        return true;
    }

    private void UploadRange<T>(T[] values, MeshChange change, ref nint offset) where T : unmanaged
    {
        if (values.Length < mesh.Positions.Length)
            return;

        gl.BufferSubData<T>(BufferTargetARB.ArrayBuffer, offset + change.FirstVertex * sizeof(T), values.AsSpan(change.FirstVertex, change.VertexCount));
        offset += values.Length * sizeof(T);
    }

    private void Upload<T>(uint attribute, T[] values, ref nint offset) where T : unmanaged
    {
        if (values.Length < mesh.Positions.Length)
        {
            gl.DisableVertexAttribArray(attribute);
            return;
        }

        gl.BufferSubData<T>(BufferTargetARB.ArrayBuffer, offset, values);
        gl.EnableVertexAttribArray(attribute);
        gl.VertexAttribPointer(attribute, sizeof(T) / sizeof(float), VertexAttribPointerType.Float, false, 0, (void*)offset);
        offset += values.Length * sizeof(T);
    }
}
