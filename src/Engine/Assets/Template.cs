namespace Heartkeep.Engine;

/// <summary>A recipe for a tree of nodes with their components.</summary>
public sealed class Template : IAsset<Template>
{
    public const string Section = "templates";

    private readonly Func<Node?, Node> _buildHidden;
    private readonly Func<bool> _startsActive;

    /// <summary>A template that code builds: <paramref name="furnish"/> gets the root while it is still hidden.</summary>
    public Template(string name, Action<Node> furnish)
        : this(name, parent => Furnished(new Node(name, parent, active: false), furnish), static () => true)
    {
    }

    private Template(string name, Func<Node?, Node> buildHidden, Func<bool> startsActive) =>
        (Name, _buildHidden, _startsActive) = (name, buildHidden, startsActive);

    public string Name { get; }

    /// <summary>
    /// A template is a file of its own or an entry of a kit. An entry with a folder is found by its bare name or under that folder.
    /// </summary>
    public static Template? Load(AssetStore store, string path)
    {
        string name = AssetStore.NameOf(path);
        if (path != name && Document.Load(store, Path.ChangeExtension(path, ".json")) is { } file)
            return FromJson(name, file.Json, store);
        if (store.Entry(Section, name) is not { } json)
            return null;
        if (path == name)
            return FromJson(name, json, store);

        bool isInFolder = json.Key == name || json.Key == Path.ChangeExtension(store.RelativePath(path), null);
        return isInFolder ? store.Load<Template>(name) : null;
    }

    /// <summary>The JSON is read at the first use, so templates may refer to one another in a circle.</summary>
    public static Template FromJson(string name, Json json, AssetStore store)
    {
        Lazy<NodeBlueprint> blueprint = new(() => new NodeBlueprint(name, json, store));
        return new Template(name, parent => blueprint.Value.BuildHidden(parent), () => blueprint.Value.StartsActive);
    }

    /// <summary>A template whose instances are clones of a node of the scene.</summary>
    public static Template FromNode(Node original) => new(original.Name, original.CloneHidden, () => original.Active);

    /// <summary>A new instance, with the template's pose as its local pose.</summary>
    public Node Instantiate(Node? parent = null)
    {
        Node root = InstantiateHidden(parent);
        root.Active = _startsActive();
        return root;
    }

    /// <summary>A new instance whose root is switched off: none of its hooks has run yet.</summary>
    public Node InstantiateHidden(Node? parent = null) => _buildHidden(parent);

    public override string ToString() => Name;

    private static Node Furnished(Node root, Action<Node> furnish)
    {
        furnish(root);
        return root;
    }
}
