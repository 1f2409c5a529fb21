/*
 * Turns a template node's JSON into node trees in two phases. The constructor expands and checks
 * the JSON, resolves component types and builds child blueprints recursively, keeping one fill
 * action per component. BuildHidden then creates nodes and components, and runs the collected
 * fills only once the whole tree exists. Template creates the root blueprint at first use and
 * applies StartsActive after building.
 */
namespace Heartkeep.Engine;

/// <summary>One node of a template, checked once and then built any number of times.</summary>
internal sealed class NodeBlueprint
{
    private static readonly string[] NodeKeys =
        ["base", "vars", "name", "layer", "tag", "position", "rotation", "scale", "active", "children"];

    private readonly string _name;
    private readonly Json _json;
    private readonly Vector3 _position;
    private readonly Vector3 _euler;
    private readonly Vector3 _scale;
    private readonly List<(Type Type, Action<object, Node?> Fill)> _components = [];
    private readonly List<NodeBlueprint> _children = [];

    public NodeBlueprint(string name, Json written, AssetStore store)
    {
        _json = written.IsObject ? store.Expand(Template.Section, written) : throw written.Error("expected a node");
        _name = _json["name"].Or(name).Text;
        (_position, _euler, _scale) = (_json["position"].ToVector3(), _json["rotation"].ToVector3(), _json["scale"].ToVector3(Vector3.One));

        // A key whose value is null is skipped before its type is looked up, so it adds no
        // component and raises no error.
        foreach ((string key, Json members) in _json.Members.Where(static pair => !NodeKeys.Contains(pair.Key)
            && pair.Value.Kind != JsonKind.Null))
        {
            // "Line#2" is a second component of one type.
            Type type = Authoring.FindType<Component>(key.Split('#')[0])
                ?? throw members.Error($"neither a component nor one of {string.Join(", ", NodeKeys)}");
            _components.Add((type, Authoring.Prepare(type, members, store)));
        }

        foreach ((string childName, Json child) in _json["children"].Members.Where(static pair => pair.Value.Kind != JsonKind.Null))
            _children.Add(new NodeBlueprint(childName, child, store));
    }

    public bool StartsActive => _json["active"].Or(true).AsBool;

    /// <summary>Builds the tree with its root switched off, so that no hook runs before every field is set.</summary>
    public Node BuildHidden(Node? parent)
    {
        // Build appends here depth first, so a node's components are filled before those of its
        // children.
        List<(Component Component, Action<object, Node?> Fill)> unfilled = [];
        Node root = Build(parent, active: false, unfilled);
        try
        {
            foreach ((Component component, Action<object, Node?> fill) in unfilled)
                fill(component, component.Node);
            return root;
        }
        catch (ContentException)
        {
            // The tree may already hang under the parent half filled, so it is destroyed before
            // the error goes on.
            root.Destroy();
            throw;
        }
    }

    /// <summary>
    /// The root comes in with active false whatever its JSON says; children get their own
    /// StartsActive at once and rely on the root being off.
    /// </summary>
    private Node Build(Node? parent, bool active, List<(Component, Action<object, Node?>)> unfilled)
    {
        Node node = new(_name, parent, active)
        {
            Layer = _json["layer"].AsInt,
            Tag = _json["tag"].Text,
            LocalPosition = _position,
            LocalEuler = _euler,
            LocalScale = _scale,
        };
        foreach ((Type type, Action<object, Node?> fill) in _components)
            unfilled.Add((node.Add((Component)Activator.CreateInstance(type, nonPublic: true)!), fill));
        foreach (NodeBlueprint child in _children)
            child.Build(node, child.StartsActive, unfilled);
        return node;
    }
}
