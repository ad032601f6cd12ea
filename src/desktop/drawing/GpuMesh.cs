/*
 * Draws any number of instances of a submesh in one call, from buffers that follow the mesh's
 * version. The constructor ties the shared instance buffer to the vertex array; Draw calls Upload
 * when the version has changed, then fills that buffer and draws. Upload lays the submeshes'
 * indexes end to end in one buffer and the vertex channels end to end in another. The vertex array
 * remembers the index buffer and the layout of the inputs, so it has to be bound before any of
 * this. Dispose leaves the instance buffer alone, as other meshes use it.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tarvo.Desktop;

/// <summary>
/// A mesh's channels and triangles in buffers of the graphics processor, kept up to date as it is drawn.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly GL _gl;
    private readonly Mesh _mesh;
    private readonly uint _vertexArray;
    private readonly uint _vertices;
    private readonly uint _indexes;
    private readonly uint _instances;
    /// <summary>
    /// Null until the first upload, so the first draw uploads whatever version the mesh has.
    /// </summary>
    private int? _version;
    private bool _isSound;

    /// <param name="instances">The buffer, shared by all meshes, that each draw fills with its instances.</param>
    public GpuMesh(GL gl, Mesh mesh, uint instances)
    {
        (_gl, _mesh, _instances) = (gl, mesh, instances);
        (_vertexArray, _vertices, _indexes) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_vertexArray);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indexes);
        // Each pointer set below records the buffer bound at this moment, so later draws need not
        // set the pointers again.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, instances);
        // With five columns of 16 bytes, an instance is 80 bytes, and its columns start at 0, 16,
        // 32, 48 and 64.
        for (var column = 0; column < sizeof(DrawInstance) / sizeof(Vector4); column++)
        {
            var location = (uint)(Input.Instance + column);
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(
                location, 4, GLEnum.Float, false, (uint)sizeof(DrawInstance), (void*)(column * sizeof(Vector4)));
            // Moves on once per instance instead of once per vertex.
            gl.VertexAttribDivisor(location, 1);
        }
    }

    /// <summary>The locations of the shaders' inputs. An instance takes five: its matrix and its tint.</summary>
    private enum Input
    {
        Position,
        Normal,
        Color,
        Uv,
        FieldEdge,
        /// <summary>
        /// Counts to 5, so the columns take locations 5 to 9. A channel added above would shift
        /// them, and the shaders' inputs have to agree.
        /// </summary>
        Instance,
    }

    public void Draw(int submesh, ReadOnlySpan<DrawInstance> instances)
    {
        _gl.BindVertexArray(_vertexArray);
        if (_version != _mesh.Version)
            Upload();
        if (!_isSound || submesh >= _mesh.SubmeshCount)
            return;

        // What a shader reads where the mesh has no such channel.
        _gl.VertexAttrib3((uint)Input.Normal, 0f, 1f, 0f);
        _gl.VertexAttrib4((uint)Input.Color, 1f, 1f, 1f, 1f);
        _gl.VertexAttrib2((uint)Input.Uv, 0f, 0f);
        _gl.VertexAttrib1((uint)Input.FieldEdge, 0f);

        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instances);
        // Replaces the buffer's whole store. The vertex array refers to the buffer itself, so its
        // pointers stay valid.
        _gl.BufferData(BufferTargetARB.ArrayBuffer, instances, BufferUsageARB.StreamDraw);
        _gl.DrawElementsInstanced(PrimitiveType.Triangles, (uint)_mesh.Triangles(submesh).Length,
            DrawElementsType.UnsignedInt, (void*)IndexBytesBefore(submesh), (uint)instances.Length);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_vertexArray);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indexes);
    }

    private void Upload()
    {
        // A mesh that is uploaded a second time has shown that it changes, so OpenGL is told to
        // expect more changes.
        var usage = _version is null ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;
        // Recorded even if the mesh turns out unsound, so that the error is logged once per
        // version and not at every draw.
        _version = _mesh.Version;

        _isSound = true;
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)IndexBytesBefore(_mesh.SubmeshCount), null, usage);
        for (var submesh = 0; submesh < _mesh.SubmeshCount; submesh++)
        {
            var indexes = _mesh.Triangles(submesh);
            // The range includes both ends: with 4 vertices, index 3 passes and index 4 makes the
            // whole mesh unsound.
            _isSound &= !indexes.ContainsAnyInRange(_mesh.VertexCount, int.MaxValue);
            _gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, IndexBytesBefore(submesh), indexes);
        }
        if (!_isSound)
            Log.Error($"{_mesh} is not drawn: its triangles use vertices that it no longer has.");

        // Channels that are skipped below for their length are counted as well, so the buffer may
        // be larger than what is filled.
        var size = Bytes(_mesh.Vertices) + Bytes(_mesh.Normals) + Bytes(_mesh.Colors) + Bytes(_mesh.Uvs)
            + Bytes(_mesh.FieldEdges);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, usage);
        nint offset = 0;
        UploadChannel(Input.Position, _mesh.Vertices, 3, GLEnum.Float, ref offset);
        UploadChannel(Input.Normal, _mesh.Normals, 3, GLEnum.Float, ref offset);
        UploadChannel(Input.Color, _mesh.Colors, 4, GLEnum.UnsignedByte, ref offset);
        UploadChannel(Input.Uv, _mesh.Uvs, 2, GLEnum.Float, ref offset);
        UploadChannel(Input.FieldEdge, _mesh.FieldEdges, 1, GLEnum.Float, ref offset);
    }

    private void UploadChannel<T>(Input input, ReadOnlySpan<T> values, int components, GLEnum type, ref nint offset)
        where T : unmanaged
    {
        // An absent channel has length 0 and ends here too. With its array disabled, the shader
        // reads the constant that Draw sets. The offset stays put, so the next channel takes the
        // place.
        if (values.Length != _mesh.VertexCount)
        {
            _gl.DisableVertexAttribArray((uint)input);
            return;
        }
        _gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, values);
        _gl.EnableVertexAttribArray((uint)input);
        // Types other than floats are normalized, so a colour byte of 255 reads as 1.
        _gl.VertexAttribPointer((uint)input, components, type, type != GLEnum.Float, (uint)sizeof(T), (void*)offset);
        offset += Bytes(values);
    }

    /// <summary>
    /// Where a submesh starts in the index buffer: after submeshes of 6 and 12 indexes, the third
    /// starts at byte 72. Passing the submesh count gives the size of the whole buffer.
    /// </summary>
    private nint IndexBytesBefore(int submesh)
    {
        nint bytes = 0;
        for (var i = 0; i < submesh; i++)
            bytes += Bytes(_mesh.Triangles(i));
        return bytes;
    }

    private static int Bytes<T>(ReadOnlySpan<T> values) where T : unmanaged => MemoryMarshal.AsBytes(values).Length;
}
