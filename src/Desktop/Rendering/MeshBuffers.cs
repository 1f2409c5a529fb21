/*
 * Keeps a vertex buffer and an index buffer under one vertex array, which records how MeshVertex
 * is laid out. The constructor describes that layout, Fill uploads the data, and Draw issues an
 * instanced call for a range of the indices. Fill can be called again to replace the contents, so
 * the same type serves both a mesh that is kept and one rebuilt for each picture.
 */
using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>A mesh on the graphics card.</summary>
internal sealed unsafe class MeshBuffers : IDisposable
{
    private readonly GL _gl;
    private readonly uint _layout;
    private readonly uint[] _buffers = new uint[2];

    public MeshBuffers(GL gl, Mesh mesh) : this(gl) => Fill(mesh.Vertices, mesh.Indices, BufferUsageARB.StaticDraw);

    /// <summary>Empty buffers. Their layout is left bound, so that more attributes can be added.</summary>
    public MeshBuffers(GL gl)
    {
        _gl = gl;
        _layout = gl.GenVertexArray();
        gl.BindVertexArray(_layout);
        gl.GenBuffers(_buffers);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffers[0]);
        // The vertex array remembers this binding, so Fill and Draw reach the indices by binding
        // the layout alone. The ArrayBuffer binding is not remembered, which is why Fill binds it
        // again.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _buffers[1]);

        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, normalized: false, MeshVertex.Bytes, 0);
        // Normalized, so a byte of 255 reaches the shader as 1. It starts at byte 12, after the
        // position's three floats.
        gl.VertexAttribPointer(1, 4, VertexAttribPointerType.UnsignedByte, normalized: true, MeshVertex.Bytes, sizeof(Vector3));
        // Not normalized, so a byte of 7 arrives as 7. It starts at byte 16; the order of
        // MeshVertex's fields must match these offsets.
        gl.VertexAttribPointer(
            2, 3, VertexAttribPointerType.UnsignedByte, normalized: false, MeshVertex.Bytes, sizeof(Vector3) + sizeof(uint));
        for (uint attribute = 0; attribute < 3; attribute++)
            gl.EnableVertexAttribArray(attribute);
    }

    /// <summary>The number of the picture that it was last part of.</summary>
    public long LastUsed { get; set; }

    public void Fill(ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices, BufferUsageARB usage)
    {
        _gl.BindVertexArray(_layout);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffers[0]);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
    }

    /// <summary>False, without a call, when the range is empty.</summary>
    public bool Draw(Range indices, int figures)
    {
        (int first, int count) = (indices.Start.Value, indices.End.Value - indices.Start.Value);
        if (count == 0)
            return false;

        _gl.BindVertexArray(_layout);
        // The offset is in bytes: the range 300..360 draws 60 indices, or 20 triangles per figure,
        // from byte 1200.
        _gl.DrawElementsInstanced(
            PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(int)), (uint)figures);
        return true;
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffers(_buffers);
    }
}
