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

    private static Traits[] _traits = [];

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
            _traits = new Traits[Math.Max(colliders.Length, _traits.Length * 2)];
        Span<Traits> traits = _traits.AsSpan(0, colliders.Length);
        for (int slot = 0; slot < colliders.Length; slot++)
        {
            Collider collider = colliders[slot];
            collider.Remeasure();
            traits[slot] = new Traits(collider);
        }

        Obstacles.PushAllOut(traits);
        Contacts.Update(traits);
    }

    private static void Reset()
    {
        Array.Fill(MetLayers, AllLayers);
        Array.Clear(PushingLayers);
        IgnoredPairs.Clear();
        MoverObstacles = MaskOf(0);
    }

    /// <summary>
    /// What the stage reads of each collider more than once, gathered by slot as it measures them, so that each later pass over
    /// all of them reads a packed array rather than the colliders and their nodes. Nothing that the stage runs before it tells
    /// of the contacts changes any of it.
    /// </summary>
    internal readonly struct Traits(Collider collider)
    {
        public readonly int Layer = collider.Node.Layer;
        public readonly bool IsTrigger = collider.IsTrigger;
        public readonly bool Listens = collider.Node.HasHook(Hooks.Contact | Hooks.ContactLeave);
        public readonly bool IsMover = collider is Mover;

        /// <summary>As <see cref="Collider.Blocks"/>.</summary>
        public bool Blocks(int layerMask) => !IsTrigger && Includes(layerMask, Layer);
    }
}
