namespace Heartkeep.Engine;

/// <summary>
/// A named finish. As a figure's first material its colour multiplies the model's; as an overlay it covers it by its opacity.
/// </summary>
public sealed class Material(string name, Colour colour) : IAsset<Material>
{
    public string Name { get; } = name;

    public Colour Colour { get; set; } = colour;

    /// <summary>The model whose own material this is. Another figure that takes the material takes on that model's main colour.</summary>
    public Model? Source { get; init; }

    public static Material? Load(AssetStore store, string path)
    {
        string name = AssetStore.NameOf(path);
        return store.Entry("materials", name) is { } colour ? new Material(name, Colour.Read(colour, store)) : null;
    }

    public Material Copy() => new(Name, Colour) { Source = Source };
}
