using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>A mesh on the graphics card.</summary>
internal sealed unsafe class MeshBuffers : IDisposable
{
    private readonly GL _gl;
    private readonly uint _layout;
    private readonly uint[] _buffers = new uint[2];

    public MeshBuffers(GL gl, Mesh mesh)
    {
        _gl = gl;
        _layout = gl.GenVertexArray();
        gl.BindVertexArray(_layout);
        gl.GenBuffers(_buffers);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffers[0]);
        gl.BufferData<MeshVertex>(BufferTargetARB.ArrayBuffer, mesh.Vertices, BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _buffers[1]);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);

        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, normalized: false, MeshVertex.Bytes, 0);
        gl.VertexAttribPointer(1, 4, VertexAttribPointerType.UnsignedByte, normalized: true, MeshVertex.Bytes, sizeof(Vector3));
        gl.VertexAttribPointer(
            2, 3, VertexAttribPointerType.UnsignedByte, normalized: false, MeshVertex.Bytes, sizeof(Vector3) + sizeof(uint));
        for (uint attribute = 0; attribute < 3; attribute++)
            gl.EnableVertexAttribArray(attribute);
    }

    /// <summary>The number of the picture that it was last part of.</summary>
    public long LastUsed { get; set; }

    public void Draw(int firstIndex, int indexCount, int figures)
    {
        _gl.BindVertexArray(_layout);
        _gl.DrawElementsInstanced(
            PrimitiveType.Triangles, (uint)indexCount, DrawElementsType.UnsignedInt, (void*)(firstIndex * sizeof(int)), (uint)figures);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_layout);
        _gl.DeleteBuffers(_buffers);
    }
}
