namespace Heartkeep.Engine;

/// <summary>The rules of who meets and who blocks whom, and rays against the whole scene. At first all layers meet.</summary>
public static class Physics
{
    public const int LayerCount = 32;
    public const int AllLayers = ~0;

    internal static readonly Roster<Collider> Colliders = new();

    private static readonly int[] MetLayers = new int[LayerCount];
    private static readonly int[] PushingLayers = new int[LayerCount];
    private static readonly HashSet<(Collider, Collider)> IgnoredPairs = [];

    // By slot, kept from one stage to the next: the shape of a collider that stood still since is copied no more than the
    // collider is measured. A shape is that of the collider in its slot while the stints of the two agree.
    private static Traits[] _traits = [];
    private static Solid[] _shapes = [];
    private static bool[] _reshaped = [];

    static Physics()
    {
        Reset();
        ProcessState.OnReset(Reset);
    }

    /// <summary>The mask of the layers whose solid colliders stop a <see cref="Mover"/>.</summary>
    public static int MoverObstacles { get; set; }

    public static int MaskOf(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= 1 << layer;
        return mask;
    }

    public static bool LayersMeet(int a, int b) => Includes(MetLayers[a], b);

    public static void SetLayersMeet(int a, int b, bool meet)
    {
        MetLayers[a] = meet ? MetLayers[a] | MaskOf(b) : MetLayers[a] & ~MaskOf(b);
        MetLayers[b] = meet ? MetLayers[b] | MaskOf(a) : MetLayers[b] & ~MaskOf(a);
    }

    public static void SeparateAllLayers() => Array.Clear(MetLayers);

    /// <summary>Each frame the nodes on a layer are moved out of the solid colliders on the layers of the mask.</summary>
    public static void SetPushedOutOf(int layer, int obstacleMask) => PushingLayers[layer] = obstacleMask;

    /// <summary>Makes two colliders neither meet nor block each other, or undoes that.</summary>
    public static void IgnorePair(Collider a, Collider b, bool ignore = true)
    {
        IgnoredPairs.RemoveWhere(pair => !pair.Item1.Exists || !pair.Item2.Exists || pair == (a, b) || pair == (b, a));
        if (ignore)
            IgnoredPairs.Add((a, b));
    }

    /// <summary>The nearest hit among the colliders, triggers included, on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        foreach (Collider collider in Colliders.Items)
        {
            if (Includes(layerMask, collider.Node.Layer) && collider.Raycast(ray, out RayHit nearer, maxDistance))
                (hit, maxDistance) = (nearer, nearer.Distance);
        }

        return hit.Collider is not null;
    }

    internal static bool Includes(int mask, int layer) => (mask >> layer & 1) != 0;

    internal static int LayersMetBy(int layer) => MetLayers[layer];

    internal static int LayersPushing(int layer) => PushingLayers[layer];

    internal static bool Ignores(Collider a, Collider b) =>
        IgnoredPairs.Count > 0 && (IgnoredPairs.Contains((a, b)) || IgnoredPairs.Contains((b, a)));

    /// <summary>The frame's stage: frees what is stuck in an obstacle, then tells of the contacts that began and ended.</summary>
    internal static void Step()
    {
        ReadOnlySpan<Collider> colliders = Colliders.Items;
        if (_traits.Length < colliders.Length)
        {
            // What the new arrays lack, the stints tell: none of them is of a running collider.
            int length = Math.Max(colliders.Length, _traits.Length * 2);
            (_traits, _shapes, _reshaped) = (new Traits[length], new Solid[length], new bool[length]);
        }

        Span<Traits> traits = _traits.AsSpan(0, colliders.Length);
        Span<Solid> shapes = _shapes.AsSpan(0, colliders.Length);
        Span<bool> reshaped = _reshaped.AsSpan(0, colliders.Length);
        for (int slot = 0; slot < colliders.Length; slot++)
        {
            PrefetchAhead(colliders, slot);
            Collider collider = colliders[slot];
            reshaped[slot] = collider.Remeasure();
            if (reshaped[slot] || traits[slot].Stint != collider.Stint)
                shapes[slot] = collider.Measured;
            traits[slot] = new Traits(collider);
        }

        Obstacles.PushAllOut(traits, shapes, reshaped);
        Contacts.Update(traits, shapes, reshaped);
    }

    /// <summary>
    /// Each collider and its node lie anywhere on the heap, and the stage reads little else of them: it asks for the collider
    /// some slots ahead, and for the node of one nearer, whose collider has come by then, so that the reads overlap.
    /// </summary>
    private static void PrefetchAhead(ReadOnlySpan<Collider> colliders, int slot)
    {
        const int colliderDistance = 16;
        const int nodeDistance = 8;
        if (slot + colliderDistance < colliders.Length)
            CacheHint.Fetch(colliders[slot + colliderDistance], 3);
        if (slot + nodeDistance < colliders.Length)
            CacheHint.Fetch(colliders[slot + nodeDistance].Node, 4);
    }

    private static void Reset()
    {
        (_traits, _shapes, _reshaped) = ([], [], []);
        Array.Fill(MetLayers, AllLayers);
        Array.Clear(PushingLayers);
        IgnoredPairs.Clear();
        MoverObstacles = MaskOf(0);
    }

    /// <summary>
    /// What the stage reads of each collider more than once, gathered by slot as it measures them, so that each later pass over
    /// all of them reads a packed array rather than the colliders and their nodes. Nothing that the stage runs before it tells
    /// of the contacts changes any of it. Beside it lie the collider's <see cref="Collider.Measured"/> shape, and whether the
    /// stage changed that.
    /// </summary>
    internal readonly struct Traits(Collider collider)
    {
        public readonly Node Node = collider.Node;
        public readonly int Stint = collider.Stint;
        public readonly int Layer = collider.Node.Layer;
        public readonly bool IsTrigger = collider.IsTrigger;
        public readonly bool Listens = collider.Node.HasHook(Hooks.Contact | Hooks.ContactLeave);
        public readonly bool IsMover = collider is Mover;

        /// <summary>As <see cref="Collider.Blocks"/>.</summary>
        public bool Blocks(int layerMask) => !IsTrigger && Includes(layerMask, Layer);
    }
}
