namespace Heartkeep.Engine;

/// <summary>The idle instances of one template, the longest-idle first.</summary>
internal sealed class Stock(Template template, PoolSettings settings) : Component
{
    private readonly Queue<Node> _idle = new();

    /// <summary>Culled instances that the settings keep: each is handed out only where a new one would be built.</summary>
    private readonly Queue<Node> _retired = new();
    private bool _culling;
    private Action? _cull; // made once: a method group would make a new delegate for every pass

    /// <summary>The template's own pose.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose { get; private set; }

    public Node Take()
    {
        while (_idle.TryDequeue(out Node? node))
        {
            if (node.Exists)
                return node;
        }

        while (_retired.TryDequeue(out Node? node))
        {
            if (!node.Exists)
                continue;
            // It must go where a new one would, in the order of the steps and of its siblings, for the battle to go the same way.
            node.StandInForNew();
            return node;
        }

        return Build();
    }

    public void Put(Node node)
    {
        _idle.Enqueue(node);
        ArrangeCulling();
    }

    public void Preload()
    {
        while (_idle.Count < settings.Preload)
            _idle.Enqueue(Build());
    }

    private Node Build()
    {
        Node node = template.InstantiateHidden(Node);
        Pose = (node.LocalPosition, node.LocalRotation);
        return node;
    }

    private void ArrangeCulling()
    {
        if (_culling || _idle.Count <= settings.CullAbove)
            return;
        _culling = true;
        Delay(_cull ??= Cull, settings.CullDelay);
    }

    private void Cull()
    {
        for (int i = 0; i < settings.CullPerPass && _idle.Count > settings.CullAbove; i++)
        {
            if (settings.KeepsCulled)
                _retired.Enqueue(_idle.Dequeue());
            else
                _idle.Dequeue().Destroy();
        }

        _culling = false;
        ArrangeCulling();
    }
}
