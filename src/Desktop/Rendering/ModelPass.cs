using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>Draws the batches of a picture: the small ones together, and each large one instanced from a mesh that is kept.</summary>
internal sealed class ModelPass
{
    public const int RowsUnit = 1;

    /// <summary>A mesh that no picture has shown for this many is dropped: the last battle's map, mostly.</summary>
    private const int PicturesKept = 4096;

    /// <summary>In place of a first row: each vertex names its own.</summary>
    private const int FromVertex = -1;

    private readonly GL _gl;
    private readonly uint _rowBuffer;
    private readonly uint _rowTexture;
    private readonly MergedBatches _merged;
    private readonly Dictionary<Mesh, MeshBuffers> _meshes = [];
    private readonly List<Vector4> _rows = [];
    private readonly List<(ModelBatch Batch, MeshBuffers Buffers, int FirstRow)> _batches = [];
    private long _picture;

    public ModelPass(GL gl) => (_gl, _rowBuffer, _rowTexture, _merged) = (gl, gl.GenBuffer(), gl.GenTexture(), new MergedBatches(gl));

    /// <summary>Since the last <see cref="Load"/>.</summary>
    public int DrawCalls { get; private set; }

    public void Load(DrawList list)
    {
        if (++_picture % PicturesKept == 0)
            DropUnusedMeshes();
        DrawCalls = 0;
        _rows.Clear();
        _batches.Clear();
        _merged.Clear();

        // Small things first: what they hide of the floor is never shaded.
        list.Batches.Sort(static (left, right) => left.Mesh.Radius.CompareTo(right.Mesh.Radius));
        foreach (ModelBatch batch in list.Batches)
        {
            if (!_merged.TryAdd(batch, _rows.Count))
                _batches.Add((batch, BuffersOf(batch.Mesh), _rows.Count));
            _rows.AddRange(batch.Rows);
        }

        _merged.Upload();
        _gl.BindBuffer(BufferTargetARB.TextureBuffer, _rowBuffer);
        _gl.BufferData<Vector4>(BufferTargetARB.TextureBuffer, CollectionsMarshal.AsSpan(_rows), BufferUsageARB.StreamDraw);
        _gl.ActiveTexture(TextureUnit.Texture0 + RowsUnit);
        _gl.BindTexture(TextureTarget.TextureBuffer, _rowTexture);
        _gl.TexBuffer(TextureTarget.TextureBuffer, SizedInternalFormat.Rgba32f, _rowBuffer);
    }

    public void Draw(ShaderProgram shader, ModelLayer layer)
    {
        shader.Set("rows", RowsUnit);
        foreach ((ModelBatch batch, MeshBuffers buffers, int firstRow) in _batches)
        {
            shader.Set("firstRow", firstRow);
            shader.Set("rowsPerFigure", batch.RowsPerFigure);
            DrawCalls += buffers.Draw(batch.IndicesOf(layer), batch.Count) ? 1 : 0;
        }

        shader.Set("firstRow", FromVertex);
        DrawCalls += _merged.Draw(layer) ? 1 : 0;
    }

    private MeshBuffers BuffersOf(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out MeshBuffers? buffers))
            _meshes[mesh] = buffers = new MeshBuffers(_gl, mesh);
        buffers.LastUsed = _picture;
        return buffers;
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
