using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Heartkeep.Desktop;

/// <summary>
/// The small batches of a picture, copied into one mesh: a battle shows well over a hundred models once or twice each, and
/// so few vertices cost less to copy than to draw apart. Each vertex is told where its figure's rows begin.
/// </summary>
internal sealed class MergedBatches
{
    /// <summary>A batch whose figures have more vertices than this between them is worth a call of its own.</summary>
    private const int MostVertices = 2000;
    private const uint FirstRowAttribute = 3;

    private readonly GL _gl;
    private readonly MeshBuffers _buffers;
    private readonly uint _firstRowBuffer;
    private readonly List<(ModelBatch Batch, int FirstVertex)> _figures = [];
    private readonly List<MeshVertex> _vertices = [];
    private readonly List<float> _firstRows = [];
    private readonly List<int> _indices = [];
    private readonly Range[] _layers = new Range[Enum.GetValues<ModelLayer>().Length];

    public MergedBatches(GL gl)
    {
        (_gl, _buffers, _firstRowBuffer) = (gl, new MeshBuffers(gl), gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _firstRowBuffer);
        gl.VertexAttribPointer(FirstRowAttribute, 1, VertexAttribPointerType.Float, normalized: false, sizeof(float), 0);
        gl.EnableVertexAttribArray(FirstRowAttribute);
    }

    public void Clear()
    {
        _figures.Clear();
        _vertices.Clear();
        _firstRows.Clear();
        _indices.Clear();
    }

    /// <summary>False when the batch is too large.</summary>
    public bool TryAdd(ModelBatch batch, int firstRow)
    {
        MeshVertex[] vertices = batch.Mesh.Vertices;
        if (batch.Count * vertices.Length > MostVertices)
            return false;

        for (int figure = 0; figure < batch.Count; figure++)
        {
            _figures.Add((batch, _vertices.Count));
            _vertices.AddRange(vertices);
            Extend(_firstRows, vertices.Length).Fill(firstRow + figure * batch.RowsPerFigure);
        }

        return true;
    }

    public void Upload()
    {
        for (int layer = 0; layer < _layers.Length; layer++)
        {
            int first = _indices.Count;
            foreach ((ModelBatch batch, int firstVertex) in _figures)
                AddIndices(batch.Mesh.Indices.AsSpan(batch.IndicesOf((ModelLayer)layer)), firstVertex);
            _layers[layer] = first.._indices.Count;
        }

        _buffers.Fill(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices), BufferUsageARB.StreamDraw);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _firstRowBuffer);
        _gl.BufferData<float>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(_firstRows), BufferUsageARB.StreamDraw);
    }

    /// <summary>False when the layer holds nothing.</summary>
    public bool Draw(ModelLayer layer) => _buffers.Draw(_layers[(int)layer], figures: 1);

    private static Span<T> Extend<T>(List<T> list, int count)
    {
        CollectionsMarshal.SetCount(list, list.Count + count);
        return CollectionsMarshal.AsSpan(list)[^count..];
    }

    private void AddIndices(ReadOnlySpan<int> indices, int firstVertex)
    {
        Span<int> added = Extend(_indices, indices.Length);
        for (int i = 0; i < indices.Length; i++)
            added[i] = firstVertex + indices[i];
    }
}
