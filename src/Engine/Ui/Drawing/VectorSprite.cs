namespace Heartkeep.Engine;

/// <summary>An icon of filled and stroked paths: <c>{ "size": 24, "layers": [{ "path": "M2 2h20v20z", "fill": "#ffcc00" }] }</c>.</summary>
public sealed class VectorSprite : Sprite
{
    private const float UsualSize = 24;

    internal VectorSprite(string name, Json entry, AssetStore store) : base(name)
    {
        entry.AllowOnly("size", "stretch", "layers");
        Size = entry["size"].ToVector2(new Vector2(UsualSize));
        Stretches = entry["stretch"].AsBool;
        Layers = [.. entry.Require("layers").Items.Select(layer => VectorLayer.Read(layer, store))];
    }

    /// <summary>The box that the paths are drawn in, with its origin top left.</summary>
    public Vector2 Size { get; }

    /// <summary>Fills any rectangle, as a bar does, in place of keeping its shape.</summary>
    public bool Stretches { get; }

    public IReadOnlyList<VectorLayer> Layers { get; }
}
