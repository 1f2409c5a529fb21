namespace Heartkeep.Engine;

/// <summary>The figures of one picture that share a mesh and can be drawn together.</summary>
public sealed class ModelBatch(Mesh mesh, int bones, bool isFaded, bool castsShadow)
{
    public Mesh Mesh { get; } = mesh;

    /// <summary>The figures are see-through as a whole.</summary>
    public bool IsFaded { get; } = isFaded;

    public bool CastsShadow { get; } = castsShadow;

    /// <summary>For each figure its tint, its overlay, and for each bone the three columns of its matrix into the world.</summary>
    public List<Vector4> Rows { get; } = [];

    public int RowsPerFigure { get; } = 2 + 3 * bones;

    public int Count => Rows.Count / RowsPerFigure;

    /// <summary>The pictures in a row in which it had no figure.</summary>
    internal int IdlePictures { get; set; }

    /// <summary>The part of the mesh's indices that belongs to a layer.</summary>
    public Range IndicesOf(ModelLayer layer) => layer switch
    {
        ModelLayer.Shadow => ..(CastsShadow && !IsFaded ? Mesh.ShadowCount : 0),
        ModelLayer.Opaque => ..(IsFaded ? 0 : Mesh.OpaqueCount),
        _ => (IsFaded ? 0 : Mesh.OpaqueCount)..Mesh.Indices.Length,
    };
}
