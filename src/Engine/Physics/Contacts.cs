using System.Runtime.InteropServices;

namespace Heartkeep.Engine;

/// <summary>Finds the pairs of colliders that overlap and tells both sides when that begins and when they part.</summary>
internal static partial class Contacts
{
    private const float CellSize = 3;

    private static readonly BoxGrid Grid = new(CellSize);
    private static readonly PairTable Touching = new();
    private static readonly List<Collider> Listeners = [];
    private static readonly List<int> Nearby = [];
    private static readonly List<Pair> Entered = [];
    private static readonly List<Pair> Parted = [];
    private static readonly List<Pair> Dropped = [];
    private static readonly List<Component> Audience = [];

    // What the search reads of each collider in the grid, by slot, packed rather than spread over the heap.
    private static Node[] _nodes = [];
    private static int[] _stints = [];
    private static Solid[] _shapes = [];

    private static int _lastStint;
    private static int _pass;

    static Contacts() => ProcessState.OnReset(static () =>
    {
        Touching.Clear();
        (_nodes, _stints, _shapes) = ([], [], []);
    });

    public static int NextStint() => ++_lastStint;

    /// <summary>The traits of the colliders are by slot.</summary>
    public static void Update(ReadOnlySpan<Physics.Traits> traits)
    {
        _pass++;
        IndexColliders(traits);
        foreach (Collider listener in Listeners)
            FindOverlaps(listener);
        Listeners.Clear();
        DropEndedPairs();

        Deliver(Parted, Hooks.ContactLeave);
        Deliver(Entered, Hooks.Contact);
    }

    /// <summary>A pair matters only when one side listens, so the grid holds just what some listener can meet.</summary>
    private static void IndexColliders(ReadOnlySpan<Physics.Traits> traits)
    {
        ReadOnlySpan<Collider> colliders = Physics.Colliders.Items;
        if (_nodes.Length < colliders.Length)
        {
            int length = Math.Max(colliders.Length, _nodes.Length * 2);
            (_nodes, _stints, _shapes) = (new Node[length], new int[length], new Solid[length]);
        }

        int wantedLayers = 0;
        for (int slot = 0; slot < colliders.Length; slot++)
        {
            if (!traits[slot].Listens)
                continue;
            Listeners.Add(colliders[slot]);
            wantedLayers |= Physics.LayersMetBy(traits[slot].Layer);
        }

        Grid.Clear();
        for (int slot = 0; slot < colliders.Length; slot++)
        {
            (int layer, bool isTrigger) = (traits[slot].Layer, traits[slot].IsTrigger);
            if (!Physics.Includes(wantedLayers, layer))
                continue;
            Collider collider = colliders[slot];
            (_nodes[slot], _stints[slot], _shapes[slot]) = (collider.Node, collider.Stint, collider.Measured);
            Grid.Add(slot, layer, isTrigger, collider.Measured.Bounds);
        }

        Grid.Sort();
    }

    /// <summary>The same tests as <see cref="CanMeet"/>, the cheapest first: the grid has made the tests of layers and triggers.</summary>
    private static void FindOverlaps(Collider listener)
    {
        ReadOnlySpan<Collider> colliders = Physics.Colliders.Items;
        ref readonly Solid shape = ref listener.Measured;
        Node node = listener.Node;
        int stint = listener.Stint;
        Grid.Find(shape.Bounds, BoxGrid.KindsMet(Physics.LayersMetBy(node.Layer), listener.IsTrigger), Nearby);
        foreach (int slot in CollectionsMarshal.AsSpan(Nearby))
        {
            if (_nodes[slot] == node)
                continue;
            Collider other = colliders[slot];
            if (Physics.Ignores(listener, other) || !shape.Overlaps(_shapes[slot]))
                continue;

            int otherStint = _stints[slot];
            bool isOlder = stint < otherStint;
            Stints stints = isOlder ? new Stints(stint, otherStint) : new Stints(otherStint, stint);
            (Collider older, Collider newer) = isOlder ? (listener, other) : (other, listener);
            if (!Touching.Find(stints, _pass, older, newer))
                Entered.Add(new Pair(older, newer));
        }
    }

    private static bool CanMeet(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && Physics.LayersMeet(a.Node.Layer, b.Node.Layer) && a.Node != b.Node && !Physics.Ignores(a, b);

    /// <summary>A pair that ended for any other reason than its shapes parting ends in silence.</summary>
    private static void DropEndedPairs()
    {
        Touching.TakeUnfound(_pass, Dropped);
        foreach (Pair pair in Dropped)
        {
            if (pair.IsCurrent && CanMeet(pair.Older, pair.Newer) && !pair.Older.Measured.Overlaps(pair.Newer.Measured))
                Parted.Add(pair);
        }

        Dropped.Clear();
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

    /// <summary>Names a pair.</summary>
    private readonly record struct Stints(int Older, int Newer)
    {
        public long Order => (long)Older << 32 | (uint)Newer;
    }

    private readonly struct Pair(Collider older, Collider newer)
    {
        public Collider Older => older;

        public Collider Newer => newer;

        public Stints Stints { get; } = new(older.Stint, newer.Stint);

        /// <summary>Neither side has stopped running since, not even for a moment.</summary>
        public bool IsCurrent => Stints == new Stints(older.Stint, newer.Stint);
    }
}
