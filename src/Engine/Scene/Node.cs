namespace Heartkeep.Engine;

/// <summary>One thing in the scene: a name, a pose, ordered children and the components that give it a meaning.</summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];

    public Node(string name, Node? parent = null, bool active = true)
    {
        Name = name;
        Parent = parent;
        _active = active;
        IsLive = active && (parent?.IsLive ?? true);
        Siblings.Add(this);
        parent?.NotifyChildrenChanged();
    }

    public string Name { get; set; }

    /// <summary>The physics layer, 0 to 31. Children do not inherit it.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>Raised by every spawn from a pool, so that a unit can be told from the next user of its node.</summary>
    public int Life { get; internal set; }

    /// <summary>A persistent root survives <see cref="Scene.Load"/>.</summary>
    public bool Persistent { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The place among the parent's children; a value out of range means the nearer end.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Parent?.NotifyChildrenChanged();
        }
    }

    /// <summary>The names from the root down to this node, for messages.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    private List<Node> Siblings => Parent?._children ?? Scene.RootList;

    /// <summary>Makes this node the last child of <paramref name="parent"/>; the same parent again changes nothing.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || !Exists)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become a child of its own descendant {parent.Path}.");

        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, WorldScale);
        Node? former = Parent;
        Siblings.Remove(this);
        former?.ForgetPosed(this);
        Parent = parent;
        Siblings.Add(this);
        InvalidatePose();
        if (keepWorldPose)
            RestoreWorldPose(position, rotation, scale);

        for (int i = 0; i < _components.Count; i++)
            _components[i].NotifyReparented();
        former?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
        RefreshLiveness();
    }

    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The child of that name, or the descendant at a path such as "model/head"; inactive ones count.</summary>
    public Node? Find(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> first = slash < 0 ? path : path[..slash];
        foreach (Node child in _children)
        {
            if (first.SequenceEqual(child.Name) && (slash < 0 ? child : child.Find(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first descendant of that name at any depth; inactive ones count.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (Node child in _children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>A snapshot of this node and everything below it, parents first.</summary>
    public List<Node> SelfAndDescendants()
    {
        List<Node> nodes = [];
        Collect(this);
        return nodes;

        void Collect(Node node)
        {
            nodes.Add(node);
            node._children.ForEach(Collect);
        }
    }

    public override string ToString() => Path;

    private void NotifyChildrenChanged()
    {
        // Few components listen, and a pool's parent carries a stock for each of its templates: those are passed over.
        if (!HasHook(Hooks.ChildrenChanged))
            return;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i].Overrides(Hooks.ChildrenChanged))
                _components[i].NotifyChildrenChanged();
        }
    }
}
