namespace Heartkeep.Engine;

/// <summary>Instances of templates, used again and again. A spawn resets nothing but the pose and the pending delayed calls.</summary>
public sealed class Pool(string name)
{
    private readonly Dictionary<string, Stock> _stocks = [];
    private readonly Dictionary<Node, Stock> _spawned = [];

    /// <summary>The parent of every instance that nobody has put elsewhere.</summary>
    public Node Root { get; } = new(name);

    public int SpawnedCount => _spawned.Count;

    public IEnumerable<Node> Spawned => _spawned.Keys;

    public bool Has(string templateName) => _stocks.ContainsKey(templateName);

    /// <summary>False when the pool has a template of that name already.</summary>
    public bool Register(Template template, PoolSettings? settings = null)
    {
        if (Has(template.Name))
            return false;

        Stock stock = _stocks[template.Name] = Root.Add(new Stock(template, settings ?? new PoolSettings()));
        stock.Preload();
        return true;
    }

    /// <summary>An instance in the template's own pose; null for a name that is not registered.</summary>
    public Node? Spawn(string templateName) => Spawn(templateName, pose: null);

    public Node? Spawn(string templateName, Vector3 position, Quaternion rotation) => Spawn(templateName, (position, rotation));

    /// <summary>False for a node that is not out of this pool at the moment.</summary>
    public bool Despawn(Node? node)
    {
        if (node is null || !_spawned.Remove(node, out Stock? stock) || !node.Exists)
            return false;

        // It joins the stock last, so that its own hooks cannot be handed the node that is still leaving.
        node.Active = false;
        node.SetParent(Root);
        stock.Put(node);
        return true;
    }

    public void DespawnAll()
    {
        foreach (Node node in _spawned.Keys.ToArray())
            Despawn(node);
    }

    /// <summary>Destroys every instance, also those that were put under other nodes.</summary>
    public void Destroy()
    {
        foreach (Node node in _spawned.Keys.ToArray())
            node.Destroy();
        _spawned.Clear();
        _stocks.Clear();
        Root.Destroy();
    }

    private Node? Spawn(string templateName, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (!_stocks.TryGetValue(templateName, out Stock? stock) || !Root.Exists)
            return null;

        Node node = stock.Take();
        _spawned[node] = stock;
        node.Active = false;
        node.SetParent(Root);
        (node.Position, node.Rotation) = pose ?? stock.Pose;
        node.Life++;
        node.CancelDelayedCalls();
        node.Active = true;
        if (node.Life == 1)
            node.CreateComponents();
        return node;
    }
}
