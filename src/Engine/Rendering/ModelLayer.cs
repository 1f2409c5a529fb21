namespace Heartkeep.Engine;

/// <summary>The turns in which the triangles of models are drawn.</summary>
public enum ModelLayer
{
    Shadow,
    Opaque,
    Blended,
}
