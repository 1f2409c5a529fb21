using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Heartkeep.Engine;

/// <summary>The running components that want one kind of step, in the order in which they started running.</summary>
internal sealed class StepList(Hooks hook)
{
    public const int Absent = -1;

    // Plain arrays, read afresh at every place: a component may add or remove others while the pass goes on.
    private Component?[] _slots = [];

    // Kept beside the slots, so that passing over a resting component does not read the component itself.
    private bool[] _resting = [];
    private int _count;
    private readonly Dictionary<Type, string> _stageNames = [];
    private int _firstGap = NoGap;
    private int _gaps;

    // Those that nap, by the frame of their waking; an entry whose component has woken or napped again since is passed over.
    private readonly PriorityQueue<Component, long> _wakings = new();
    private readonly Dictionary<Component, Napping> _naps = [];

    // The passes begun so far, the place that the one under way has reached, and the length of the frame of the last one.
    private long _passes;
    private int _at = NotRunning;
    private float _frameDelta;

    private const int NoGap = int.MaxValue;
    private const int NotRunning = int.MaxValue;

    /// <summary>The pass of a nap whose component is out of the steps for now.</summary>
    private const long Away = long.MaxValue;

    /// <summary>How far ahead of the pass a component is fetched: far enough to arrive in time, near enough to stay.</summary>
    private const int PrefetchDistance = 6;

    /// <summary>
    /// The cache lines fetched of it: with the component come what it made as it was made, such as its lists, which its step
    /// goes on to read.
    /// </summary>
    private const int PrefetchLines = 8;

    /// <summary>
    /// Gaps are closed once they make up this share of the list. A pass skips a gap as it skips a resting component, so
    /// closing them at every pass, in a crowd where some leave every frame, would mostly move the same components up.
    /// </summary>
    private const int GapShare = 8;

    public void Add(Component component)
    {
        if (!component.Overrides(hook))
            return;
        if (_count == _slots.Length)
        {
            int capacity = Math.Max(4, _count * 2);
            Array.Resize(ref _slots, capacity);
            Array.Resize(ref _resting, capacity);
        }

        component.SlotIn(hook) = _count;
        if (hook == Hooks.Step && component.Naps)
            CollectionsMarshal.GetValueRefOrNullRef(_naps, component).Since = _passes;
        _slots[_count] = component;
        _resting[_count++] = component.RestsIn(hook);
    }

    /// <summary>Passes over a listed component, or calls it again, in its place.</summary>
    public void SetResting(Component component, bool resting)
    {
        int slot = component.SlotIn(hook);
        if (slot != Absent)
            _resting[slot] = resting;
    }

    /// <summary>
    /// Passes over a component that is stepping now until the pass of frame <paramref name="frame"/>, or until the frames change
    /// in length, whichever comes first; <see cref="EndNap"/> tells it then how many steps it missed.
    /// </summary>
    public void Nap(Component component, long frame)
    {
        SetResting(component, true);
        component.Naps = true;
        _naps[component] = new Napping(_passes, frame, 0);
        _wakings.Enqueue(component, frame);
    }

    /// <summary>Ends the component's nap, if any, and answers the passes that went over it meanwhile; it rests until it says otherwise.</summary>
    public int EndNap(Component component)
    {
        if (!component.Naps)
            return 0;
        component.Naps = false;
        _naps.Remove(component, out Napping nap);
        return nap.Missed + (nap.Since == Away ? 0 : MissedSince(nap.Since, component));
    }

    /// <summary>Those that nap now.</summary>
    public IReadOnlyCollection<Component> Naps => _naps.Keys;

    /// <summary>Forgets the naps, for a start afresh in which every component has left the steps.</summary>
    public void ForgetNaps()
    {
        _wakings.Clear();
        _naps.Clear();
    }

    public void Remove(Component component)
    {
        ref int slot = ref component.SlotIn(hook);
        if (slot == Absent)
            return;

        // A nap goes on counting only passes that reach the component, so it is counted up to here, and it comes back awake.
        if (hook == Hooks.Step && component.Naps)
        {
            ref Napping nap = ref CollectionsMarshal.GetValueRefOrNullRef(_naps, component);
            (nap.Missed, nap.Since) = (nap.Missed + MissedSince(nap.Since, component), Away);
            component.StopResting(hook);
        }

        (_slots[slot], _resting[slot]) = (null, true);
        _firstGap = Math.Min(_firstGap, slot);
        _gaps++;
        slot = Absent;
    }

    /// <summary>Steps those that were listed when the pass began; whatever they spawn takes its first step in the next pass.</summary>
    public void Run()
    {
        CloseGaps();
        WakeNappers();
        int count = _count;
        _passes++;
        if (FrameProfile.IsOn)
        {
            RunMeasured(count);
            _at = NotRunning;
            return;
        }

        // One guard for the whole pass rather than one for each component: after a fault the pass goes on with the next.
        for (int i = 0; i < count; i++)
        {
            try
            {
                for (; i < count && i < _count; i++)
                {
                    FetchAhead(i);

                    // A gap is marked as resting, so that only the marks are read on the way past.
                    if (!_resting[i])
                    {
                        _at = i;
                        _slots[i]!.RunStep(hook);
                    }
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        _at = NotRunning;
    }

    /// <summary>The passes that have gone over a napping component in its place, up to now, since the pass <paramref name="since"/>.</summary>
    private int MissedSince(long since, Component component)
    {
        long begun = _passes - since;
        bool notYetReached = begun > 0 && _at <= component.SlotIn(hook);
        return (int)(notYetReached ? begun - 1 : begun);
    }

    /// <summary>Wakes those whose frame has come, and all of them when frames have changed in length, before the pass.</summary>
    private void WakeNappers()
    {
        bool lengthChanged = Clock.Delta != _frameDelta;
        _frameDelta = Clock.Delta;
        while (_wakings.TryPeek(out Component? component, out long frame) && (lengthChanged || frame <= Clock.Frame))
        {
            _wakings.Dequeue();
            if (component.Naps && _naps.TryGetValue(component, out Napping nap) && nap.Until == frame)
                component.StopResting(hook);
        }
    }

    /// <summary>Components lie all over the heap: fetching one a few places ahead of the pass spares most of the wait for each.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void FetchAhead(int i)
    {
        int ahead = i + PrefetchDistance;
        if (ahead < _count && !_resting[ahead])
            CacheHint.Fetch(_slots[ahead], PrefetchLines);
    }

    private void RunMeasured(int count)
    {
        for (int i = 0; i < count && i < _count; i++)
        {
            // As in the pass that is not measured, so that the measures tell of it.
            FetchAhead(i);
            if (_resting[i] || _slots[i] is not { } component)
                continue;
            _at = i;
            Type kind = component.GetType();
            if (!_stageNames.TryGetValue(kind, out string? stage))
                _stageNames[kind] = stage = $"{hook} {kind.Name}";
            try
            {
                using (FrameProfile.Of(stage))
                    component.RunStep(hook);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void CloseGaps()
    {
        if (_gaps == 0 || _gaps * GapShare < _count)
            return;

        int kept = _firstGap;
        (_firstGap, _gaps) = (NoGap, 0);
        Span<Component?> slots = _slots.AsSpan(0, _count);
        Span<bool> resting = _resting.AsSpan(0, _count);
        for (int i = kept; i < slots.Length; i++)
        {
            if (slots[i] is not { } component)
                continue;
            component.SlotIn(hook) = kept;
            resting[kept] = resting[i];
            slots[kept++] = component;
        }

        slots[kept..].Clear();
        _count = kept;
    }

    /// <summary>
    /// A nap: the pass since which the passes that go over the component count (<see cref="Away"/> while it is out of the steps),
    /// the frame of its waking, and the steps that it missed before it last left the steps.
    /// </summary>
    private record struct Napping(long Since, long Until, int Missed);
}
