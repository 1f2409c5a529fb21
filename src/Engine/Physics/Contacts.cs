using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Heartkeep.Engine;

/// <summary>Finds the pairs of colliders that overlap and tells both sides when that begins and when they part.</summary>
internal static partial class Contacts
{
    private const float CellSize = 3;

    private static readonly BoxGrid Grid = new(CellSize);
    private static readonly PairTable Touching = new();
    private static readonly List<int> Listeners = [];
    private static readonly List<Pair> Entered = [];
    private static readonly List<Pair> Parted = [];
    private static readonly List<Pair> Dropped = [];
    private static readonly List<Component> Audience = [];

    // What the grid finds near each listener, one after another, and where each listener's part ends.
    private static int[] _nearby = [];
    private static int[] _nearbyEnds = [];

    private static int _lastStint;
    private static int _pass;

    static Contacts() => ProcessState.OnReset(static () => Touching.Clear());

    public static int NextStint() => ++_lastStint;

    /// <summary>The traits, shapes and marks of the colliders whose shapes the stage changed are by slot.</summary>
    public static void Update(ReadOnlySpan<Physics.Traits> traits, ReadOnlySpan<Solid> shapes, ReadOnlySpan<bool> reshaped)
    {
        _pass++;
        IndexColliders(traits, shapes);
        FindNearby(traits, shapes);

        // The pairs and shapes of the next listener's candidates are asked for while this one's are tested.
        ReadOnlySpan<int> listeners = CollectionsMarshal.AsSpan(Listeners);
        if (listeners.Length > 0)
            PrefetchNearby(0, listeners, traits, shapes);
        for (int index = 0; index < listeners.Length; index++)
        {
            if (index + 1 < listeners.Length)
                PrefetchNearby(index + 1, listeners, traits, shapes);
            FindOverlaps(listeners[index], NearbyOf(index), traits, shapes, reshaped);
        }

        Listeners.Clear();
        DropEndedPairs();

        Deliver(Parted, Hooks.ContactLeave);
        Deliver(Entered, Hooks.Contact);
    }

    /// <summary>A pair matters only when one side listens, so the grid holds just what some listener can meet.</summary>
    private static void IndexColliders(ReadOnlySpan<Physics.Traits> traits, ReadOnlySpan<Solid> shapes)
    {
        int wantedLayers = 0;
        for (int slot = 0; slot < traits.Length; slot++)
        {
            if (!traits[slot].Listens)
                continue;
            Listeners.Add(slot);
            wantedLayers |= Physics.LayersMetBy(traits[slot].Layer);
        }

        Grid.Clear();
        for (int slot = 0; slot < traits.Length; slot++)
        {
            (int layer, bool isTrigger) = (traits[slot].Layer, traits[slot].IsTrigger);
            if (Physics.Includes(wantedLayers, layer))
                Grid.Add(slot, layer, isTrigger, shapes[slot].Bounds);
        }

        Grid.Sort();
    }

    /// <summary>Asks the grid for the candidates of every listener before any is tested, which changes nothing the grid holds.</summary>
    private static void FindNearby(ReadOnlySpan<Physics.Traits> traits, ReadOnlySpan<Solid> shapes)
    {
        ReadOnlySpan<int> listeners = CollectionsMarshal.AsSpan(Listeners);
        if (_nearbyEnds.Length < listeners.Length)
            _nearbyEnds = new int[Math.Max(listeners.Length, _nearbyEnds.Length * 2)];
        int count = 0;
        for (int index = 0; index < listeners.Length; index++)
        {
            if (_nearby.Length < count + Grid.MostFound)
                Array.Resize(ref _nearby, Math.Max(count + Grid.MostFound, _nearby.Length * 2));
            ref readonly Physics.Traits own = ref traits[listeners[index]];
            ulong kinds = BoxGrid.KindsMet(Physics.LayersMetBy(own.Layer), own.IsTrigger);
            count = Grid.Find(shapes[listeners[index]].Bounds, kinds, _nearby, count);
            _nearbyEnds[index] = count;
        }
    }

    private static ReadOnlySpan<int> NearbyOf(int index)
    {
        int start = index == 0 ? 0 : _nearbyEnds[index - 1];
        return _nearby.AsSpan(start, _nearbyEnds[index] - start);
    }

    /// <summary>
    /// Each candidate's pair lies anywhere in the table, and its shape anywhere in the array: asking for all of them ahead lets
    /// the memory fetch them side by side, where the tests would wait for one after another.
    /// </summary>
    private static void PrefetchNearby(
        int index, ReadOnlySpan<int> listeners, ReadOnlySpan<Physics.Traits> traits, ReadOnlySpan<Solid> shapes)
    {
        int stint = traits[listeners[index]].Stint;
        foreach (int slot in NearbyOf(index))
        {
            Touching.Prefetch(Stints.Of(stint, traits[slot].Stint));
            Prefetch(in shapes[slot]);
        }
    }

    /// <summary>
    /// The same tests as <see cref="CanMeet"/>, the cheapest first: the grid has made the tests of layers and triggers. A pair
    /// that touched at the last pass touches still when neither shape has changed since, which spares most tests of a crowd
    /// that stands.
    /// </summary>
    private static void FindOverlaps(
        int listenerSlot,
        ReadOnlySpan<int> nearby,
        ReadOnlySpan<Physics.Traits> traits,
        ReadOnlySpan<Solid> shapes,
        ReadOnlySpan<bool> reshaped)
    {
        ReadOnlySpan<Collider> colliders = Physics.Colliders.Items;
        Collider listener = colliders[listenerSlot];
        ref readonly Solid shape = ref shapes[listenerSlot];
        ref readonly Physics.Traits own = ref traits[listenerSlot];
        (Node node, int stint, bool isReshaped) = (own.Node, own.Stint, reshaped[listenerSlot]);
        foreach (int slot in nearby)
        {
            if (traits[slot].Node == node)
                continue;
            Collider other = colliders[slot];
            if (Physics.Ignores(listener, other))
                continue;

            bool isOlder = stint < traits[slot].Stint;
            Stints stints = Stints.Of(stint, traits[slot].Stint);
            bool isStill = !isReshaped && !reshaped[slot];
            if ((isStill && Touching.Refind(stints, _pass)) || !shape.Overlaps(shapes[slot]))
                continue;

            (Collider older, Collider newer) = isOlder ? (listener, other) : (other, listener);
            if (!Touching.Find(stints, _pass, older, newer))
                Entered.Add(new Pair(older, newer));
        }
    }

    /// <summary>Asks for the cache lines of the item, which is as large as a shape at most; nothing waits for them.</summary>
    private static unsafe void Prefetch<T>(ref readonly T item)
        where T : unmanaged
    {
        if (!Sse.IsSupported)
            return;
        byte* start = (byte*)Unsafe.AsPointer(ref Unsafe.AsRef(in item));
        Sse.Prefetch0(start);
        Sse.Prefetch0(start + sizeof(T) - 1);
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
        pairs.Sort();
        foreach (Pair pair in pairs)
        {
            Tell(pair, pair.Older, pair.Newer, hook);
            Tell(pair, pair.Newer, pair.Older, hook);
        }

        pairs.Clear();
    }

    /// <summary>Most pairs have a side that does not listen, a unit of a crowd whose node holds many components: its hooks say so.</summary>
    private static void Tell(in Pair pair, Collider side, Collider other, Hooks hook)
    {
        Node node = side.Node;
        if (!node.HasHook(hook))
            return;
        node.CollectWithHook(hook, Audience);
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
        public static Stints Of(int one, int other) => one < other ? new Stints(one, other) : new Stints(other, one);

        public long Order => (long)Older << 32 | (uint)Newer;
    }

    /// <summary>Ordered by when its sides started running; no two pairs in a list share their stints.</summary>
    private readonly struct Pair(Collider older, Collider newer) : IComparable<Pair>
    {
        public Collider Older => older;

        public Collider Newer => newer;

        public Stints Stints { get; } = new(older.Stint, newer.Stint);

        /// <summary>Neither side has stopped running since, not even for a moment.</summary>
        public bool IsCurrent => Stints == new Stints(older.Stint, newer.Stint);

        public int CompareTo(Pair other) => Stints.Order.CompareTo(other.Stints.Order);
    }
}
