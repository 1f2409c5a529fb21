namespace Heartkeep.Engine;

/// <summary>A model's triangles, clockwise from outside. Those that cast a shadow come first, then the other opaque ones.</summary>
public sealed class Mesh
{
    internal Mesh(MeshVertex[] vertices, int[] indices, int shadowCount, int opaqueCount)
    {
        (Vertices, Indices, ShadowCount, OpaqueCount) = (vertices, indices, shadowCount, opaqueCount);
        if (vertices.Length == 0)
            return;
        Min = vertices.Select(static vertex => vertex.Position).Aggregate(Vector3.Min);
        Max = vertices.Select(static vertex => vertex.Position).Aggregate(Vector3.Max);
    }

    public MeshVertex[] Vertices { get; }

    public int[] Indices { get; }

    public int ShadowCount { get; }

    /// <summary>The indices from here on are blended.</summary>
    public int OpaqueCount { get; }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    public Vector3 Centre => (Min + Max) / 2;

    public float Radius => Vector3.Distance(Min, Max) / 2;
}
