using System.Runtime.InteropServices;

namespace Heartkeep.Engine;

/// <summary>Finds the pairs of colliders that overlap and tells both sides when that begins and when they part.</summary>
internal static class Contacts
{
    private const float CellSize = 3;

    private static readonly CellGrid Grid = new(CellSize);
    private static readonly Dictionary<Stints, Pair> Touching = [];
    private static readonly List<Collider> Listeners = [];
    private static readonly List<int> Nearby = [];
    private static readonly List<Pair> Entered = [];
    private static readonly List<Pair> Parted = [];
    private static readonly List<Component> Audience = [];

    // What the search reads of each collider in the grid, by slot, packed rather than spread over the heap. The shapes are
    // kept apart because only the candidates that pass the cheap tests reach them.
    private static Entry[] _entries = [];
    private static Solid[] _shapes = [];

    private static int _lastStint;
    private static int _pass;

    static Contacts() => ProcessState.OnReset(static () =>
    {
        Touching.Clear();
        (_entries, _shapes) = ([], []);
    });

    public static int NextStint() => ++_lastStint;

    public static void Update()
    {
        _pass++;
        IndexColliders();
        foreach (Collider listener in Listeners)
            FindOverlaps(listener);
        Listeners.Clear();
        DropEndedPairs();

        Deliver(Parted, Hooks.ContactLeave);
        Deliver(Entered, Hooks.Contact);
    }

    /// <summary>A pair matters only when one side listens, so the grid holds just what some listener can meet.</summary>
    private static void IndexColliders()
    {
        ReadOnlySpan<Collider> colliders = Physics.Colliders.Items;
        int wantedLayers = 0;
        foreach (Collider collider in colliders)
        {
            if (!collider.Node.HasHook(Hooks.Contact | Hooks.ContactLeave))
                continue;
            Listeners.Add(collider);
            wantedLayers |= Physics.LayersMetBy(collider.Node.Layer);
        }

        Grid.Clear();
        if (_entries.Length < colliders.Length)
        {
            _entries = new Entry[Math.Max(colliders.Length, _entries.Length * 2)];
            _shapes = new Solid[_entries.Length];
        }
        for (int slot = 0; slot < colliders.Length; slot++)
        {
            Collider collider = colliders[slot];
            Node node = collider.Node;
            if (!Physics.Includes(wantedLayers, node.Layer))
                continue;
            _entries[slot] = new Entry(collider.Measured.Bounds, node, node.Layer, collider.IsTrigger, collider.Stint);
            _shapes[slot] = collider.Measured;
            Grid.Add(slot, collider.Measured.Bounds);
        }
    }

    /// <summary>The same tests as <see cref="CanMeet"/>, the cheapest first, on what the grid holds of the other side.</summary>
    private static void FindOverlaps(Collider listener)
    {
        ReadOnlySpan<Collider> colliders = Physics.Colliders.Items;
        ref readonly Solid shape = ref listener.Measured;
        Bounds bounds = shape.Bounds;
        Node node = listener.Node;
        int metLayers = Physics.LayersMetBy(node.Layer);
        bool isTrigger = listener.IsTrigger;
        int stint = listener.Stint;
        Grid.Find(bounds, Nearby);
        foreach (int slot in Nearby)
        {
            ref readonly Entry entry = ref _entries[slot];
            if (!(isTrigger || entry.IsTrigger) || !Physics.Includes(metLayers, entry.Layer) || !bounds.Overlaps(entry.Bounds)
                || entry.Node == node)
                continue;
            Collider other = colliders[slot];
            if (Physics.Ignores(listener, other) || !shape.Overlaps(_shapes[slot]))
                continue;

            Stints stints = stint < entry.Stint ? new(stint, entry.Stint) : new(entry.Stint, stint);
            ref Pair known = ref CollectionsMarshal.GetValueRefOrAddDefault(Touching, stints, out bool touchedBefore);
            if (!touchedBefore)
                Entered.Add(known = stint < entry.Stint ? new Pair(listener, other) : new Pair(other, listener));
            known.Pass = _pass;
        }
    }

    private static bool CanMeet(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && Physics.LayersMeet(a.Node.Layer, b.Node.Layer) && a.Node != b.Node && !Physics.Ignores(a, b);

    /// <summary>A pair that ended for any other reason than its shapes parting ends in silence.</summary>
    private static void DropEndedPairs()
    {
        foreach (Pair pair in Touching.Values)
        {
            if (pair.Pass == _pass)
                continue;
            Touching.Remove(pair.Stints);
            if (pair.IsCurrent && CanMeet(pair.Older, pair.Newer) && !pair.Older.Measured.Overlaps(pair.Newer.Measured))
                Parted.Add(pair);
        }
    }

    /// <summary>In the order in which the colliders started running, which owes nothing to the grid.</summary>
    private static void Deliver(List<Pair> pairs, Hooks hook)
    {
        pairs.Sort(static (a, b) => a.Stints.Order.CompareTo(b.Stints.Order));
        foreach (Pair pair in pairs)
        {
            Tell(pair, pair.Older, pair.Newer, hook);
            Tell(pair, pair.Newer, pair.Older, hook);
        }

        pairs.Clear();
    }

    private static void Tell(in Pair pair, Collider side, Collider other, Hooks hook)
    {
        side.Node.CollectWithHook(hook, Audience);
        foreach (Component component in Audience)
        {
            if (pair.IsCurrent && component.IsRunning)
                component.RunContact(hook, other);
        }

        Audience.Clear();
    }

    private readonly struct Entry(in Bounds bounds, Node node, int layer, bool isTrigger, int stint)
    {
        public readonly Bounds Bounds = bounds;
        public readonly Node Node = node;
        public readonly int Layer = layer;
        public readonly bool IsTrigger = isTrigger;
        public readonly int Stint = stint;
    }

    /// <summary>Names a pair. A tuple would do, but its hash costs as much as the test for an overlap.</summary>
    private readonly record struct Stints(int Older, int Newer)
    {
        public long Order => (long)Older << 32 | (uint)Newer;

        public override int GetHashCode() => Older * 1_000_003 + Newer;
    }

    private struct Pair(Collider older, Collider newer)
    {
        public readonly Collider Older => older;

        public readonly Collider Newer => newer;

        /// <summary>The last pass that found the two overlapping.</summary>
        public int Pass { get; set; }

        public Stints Stints { get; } = new(older.Stint, newer.Stint);

        /// <summary>Neither side has stopped running since, not even for a moment.</summary>
        public readonly bool IsCurrent => Stints == new Stints(older.Stint, newer.Stint);
    }
}
