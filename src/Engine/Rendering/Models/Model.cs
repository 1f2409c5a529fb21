namespace Heartkeep.Engine;

/// <summary>Solids on the bones of a rig. It is baked to one mesh the first time it is drawn.</summary>
public sealed class Model : IAsset<Model>, IReadable<Model>
{
    public const string Section = "models";

    private Mesh? _mesh;

    internal Model(string name, Rig rig, List<Piece> solids, float scale) => (Name, Rig, Solids, Scale) = (name, rig, solids, scale);

    internal Model(string name, Mesh mesh) : this(name, Rig.Still, [], 1) => _mesh = mesh;

    public string Name { get; }

    public Rig Rig { get; }

    public IReadOnlyList<Piece> Solids { get; }

    /// <summary>What the written sizes were multiplied by. The solids include it; the rig's pivots and movements do not.</summary>
    public float Scale { get; }

    public Mesh Mesh => _mesh ??= Bake();

    /// <summary>The colour of the largest solid.</summary>
    public Colour MainColour => Solids.MaxBy(static solid => solid.Size.X * solid.Size.Y * solid.Size.Z)?.Colour ?? Colour.White;

    public static Model? Load(AssetStore store, string path)
    {
        string name = AssetStore.NameOf(path);
        return store.Entry(Section, name) is { } entry ? ModelReader.Read(name, entry, store) : null;
    }

    /// <summary>A model's name, or a model written in place.</summary>
    public static Model Read(Json json, AssetStore store) =>
        json.Kind == JsonKind.Text && !json.Text.Contains(' ') ? store.Resolve<Model>(json) : ModelReader.Read("", json, store);

    private Mesh Bake()
    {
        MeshBuilder builder = new();
        foreach (Piece solid in Solids)
            builder.Add(solid);
        return builder.ToMesh();
    }
}
