using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>Draws the batches of a picture, each in one instanced call, and keeps their meshes on the graphics card.</summary>
internal sealed class ModelPass
{
    public const int RowsUnit = 1;

    /// <summary>A mesh that no picture has shown for this many is dropped: the last battle's map, mostly.</summary>
    private const int PicturesKept = 4096;

    private readonly GL _gl;
    private readonly uint _rowBuffer;
    private readonly uint _rowTexture;
    private readonly Dictionary<Mesh, MeshBuffers> _meshes = [];
    private readonly List<Vector4> _rows = [];
    private readonly List<(ModelBatch Batch, MeshBuffers Buffers, int FirstRow)> _batches = [];
    private long _picture;

    public ModelPass(GL gl) => (_gl, _rowBuffer, _rowTexture) = (gl, gl.GenBuffer(), gl.GenTexture());

    /// <summary>Since the last <see cref="Load"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Load(DrawList list)
    {
        if (++_picture % PicturesKept == 0)
            DropUnusedMeshes();
        DrawCalls = 0;
        _rows.Clear();
        _batches.Clear();
        foreach (ModelBatch batch in list.Batches)
        {
            if (!_meshes.TryGetValue(batch.Mesh, out MeshBuffers? buffers))
                _meshes[batch.Mesh] = buffers = new MeshBuffers(_gl, batch.Mesh);
            buffers.LastUsed = _picture;
            _batches.Add((batch, buffers, _rows.Count));
            _rows.AddRange(batch.Rows);
        }

        // Small things first: what they hide of the floor is never shaded.
        _batches.Sort(static (left, right) => left.Batch.Mesh.Radius.CompareTo(right.Batch.Mesh.Radius));

        _gl.BindBuffer(BufferTargetARB.TextureBuffer, _rowBuffer);
        _gl.BufferData<Vector4>(BufferTargetARB.TextureBuffer, CollectionsMarshal.AsSpan(_rows), BufferUsageARB.StreamDraw);
        _gl.ActiveTexture(TextureUnit.Texture0 + RowsUnit);
        _gl.BindTexture(TextureTarget.TextureBuffer, _rowTexture);
        _gl.TexBuffer(TextureTarget.TextureBuffer, SizedInternalFormat.Rgba32f, _rowBuffer);
    }

    public void DrawShadowCasters(ShaderProgram shader) =>
        Draw(shader, static batch => batch.CastsShadow && !batch.IsFaded ? ..batch.Mesh.ShadowCount : ..0);

    public void DrawOpaque(ShaderProgram shader) => Draw(shader, static batch => batch.IsFaded ? ..0 : ..batch.Mesh.OpaqueCount);

    public void DrawBlended(ShaderProgram shader) => Draw(shader, static batch => batch.IsFaded ? .. : batch.Mesh.OpaqueCount..);

    private void Draw(ShaderProgram shader, Func<ModelBatch, Range> indicesOf)
    {
        shader.Set("rows", RowsUnit);
        foreach ((ModelBatch batch, MeshBuffers buffers, int firstRow) in _batches)
        {
            (int first, int count) = indicesOf(batch).GetOffsetAndLength(batch.Mesh.Indices.Length);
            if (count == 0)
                continue;
            shader.Set("firstRow", firstRow);
            shader.Set("rowsPerFigure", batch.RowsPerFigure);
            buffers.Draw(first, count, batch.Count);
            DrawCalls++;
        }
    }

    private void DropUnusedMeshes()
    {
        foreach ((Mesh mesh, MeshBuffers buffers) in _meshes)
        {
            if (_picture - buffers.LastUsed > PicturesKept && _meshes.Remove(mesh))
                buffers.Dispose();
        }
    }
}
