/*
 * Pins down the order in which EventManager calls listeners and TimerManager runs timers, above
 * all when a callback changes the list being walked. Callbacks record themselves in _calls, often
 * through A and B, so the expected order reads as a list of strings. Timers move only when Update
 * is called, one call standing for one frame of Clock.Delta. Two tests measure allocated bytes
 * instead and do their warming up before the first reading.
 */
namespace Heartkeep.Tests;

public sealed class EventAndTimerTests : WorldTest
{
    private readonly List<string> _calls = [];
    private readonly TimerManager _timers = new();

    private static EventManager Bus => EventManager.Instance;

    [Fact]
    public void OffRemovesTheLastRegistration()
    {
        Bus.on("e", A);
        Bus.on("e", B);
        Bus.on("e", A);
        // The list is A, B, A. Taking out the last A leaves A, B; taking out the first would leave
        // B, A.
        Bus.off("e", A);
        Bus.off("unknown", A);
        Bus.emit("e");
        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void AnEmitReachesTheListenersAsTheyStood()
    {
        Bus.on("e", _ =>
        {
            // Clearing the bus during the emit must not cut off A, which was registered when the
            // emit began. B, added here, is first heard on the next emit.
            Bus.offAll();
            Bus.on("e", B);
        });
        Bus.on("e", A);
        Bus.emit("e");
        Assert.Equal(["A"], _calls);
        Bus.emit("e");
        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void ChangesDuringAnEmitReachTheNextOneAndNotTheOneUnderway()
    {
        bool first = true;
        Bus.on("e", _ =>
        {
            if (!first)
                return;
            // The flag falls before the nested emit, because that emit calls this listener again
            // and would otherwise recurse without end.
            first = false;
            Bus.off("e", B);
            Bus.on("e", A);
            _calls.Add("nested:");
            // The nested emit sees the changed list and reaches A but not B. The outer one still
            // walks its own state of the list and reaches B afterwards, although B has been taken
            // off.
            Bus.emit("e");
            _calls.Add(":nested");
        });
        Bus.on("e", B);
        Bus.emit("e");
        Assert.Equal(["nested:", "A", ":nested", "B"], _calls);
    }

    [Fact]
    public void LeavingACrowdedEventAllocatesNothing()
    {
        EventListenerDelegate[] listeners = [.. Enumerable.Range(0, 1000).Select(_ => (EventListenerDelegate)(_ => { }))];
        foreach (EventListenerDelegate listener in listeners)
            Bus.on("e", listener);
        // One emit runs before the measurement, so that whatever the bus sets up for it is not
        // counted against the removals.
        Bus.emit("e");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 999; i++)
            Bus.off("e", listeners[i]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0L, 1), (allocated, Bus.ListenerCount));
    }

    [Fact]
    public void AFailingListenerIsLoggedAndEndsTheEmit()
    {
        Bus.on("e", A);
        Bus.on("e", static _ => throw new InvalidOperationException("broken"));
        Bus.on("e", B);

        Assert.Throws<InvalidOperationException>(() => Bus.emit("e"));
        Assert.Equal(["A"], _calls);
        // The exception both reaches the caller and leaves two log lines. The first holds the
        // event name and the message, and ends with a space.
        Assert.Equal(2, Errors.Count);
        Assert.Matches(@"^\d{4}/\d\d/\d\d \d\d:\d\d:\d\d\[Log\]\[Error\] \[e\] broken $", Errors[0]);
    }

    [Fact]
    public void AFinishedTimerEndsThePassAndSetsTheOthersBack()
    {
        // A negative delay is already due, so this timer finishes in the first pass. That pass
        // stops there, and the second timer is left at time 0 although it was due as well.
        _timers.Add(-1, () => A(null));
        Game.Timer second = _timers.Add(0, () => B(null));

        _timers.Update();
        Assert.Equal(["A"], _calls);
        Assert.Equal(0, second.m_curTime);
        _timers.Update();
        _timers.Update();
        Assert.Equal(["A", "B"], _calls);
    }

    [Fact]
    public void AKeptTimerRunsOnEveryFrameAfterItsDelay()
    {
        // After two frames the time is 2 deltas, below 2.5; the third frame passes it. The
        // callback returns true and stays, so it runs in frames 3, 4 and 5.
        _timers.Add(2.5f * Clock.Delta, values =>
        {
            _calls.Add((string)values[0]);
            return true;
        }, "tick");

        for (int frame = 0; frame < 5; frame++)
            _timers.Update();
        Assert.Equal(["tick", "tick", "tick"], _calls);
    }

    [Fact]
    public void ATimerThatRefillsTheListKeepsItsSuccessor()
    {
        _timers.Add(0, () =>
        {
            // The callback empties the list and puts a new timer where it stood itself. Removing
            // the finished timer by its position would then delete the replacement.
            _timers.ClearTimer();
            _timers.Add(0, () => B(null));
        });

        _timers.Update();
        Assert.Empty(_calls);
        _timers.Update();
        Assert.Equal(["B"], _calls);
    }

    [Fact]
    public void APassReachesTimersAddedDuringItAndSkipsThoseRemovedDuringIt()
    {
        // The first callback captures this variable, which is filled only after both timers exist
        // but before the pass starts.
        Game.Timer? removed = null;
        _timers.Add(0, _ =>
        {
            _calls.Add("A");
            _timers.Remove(removed);
            _timers.Add(0, () => B(null));
            // Returning true keeps the timer and lets the pass go on, so B, added just now, still
            // runs in it. B then finishes, which leaves only this timer in the count.
            return true;
        });
        removed = _timers.Add(0, static _ => throw new InvalidOperationException("removed before its turn"));

        _timers.Update();
        Assert.Equal(["A", "B"], _calls);
        Assert.Equal(1, _timers.Count);
    }

    /// <summary>A handle stays its timer: once finished it keeps its time, and removing it touches no timer added since.</summary>
    [Fact]
    public void AKeptHandleOfAFinishedTimerStaysThatTimer()
    {
        Game.Timer first = _timers.Add(2 * Clock.Delta, () => A(null));
        RunTimers(3);
        float time = first.m_curTime;
        Game.Timer next = _timers.Add(0, () => B(null));

        // The first timer has already finished, so removing it must do nothing. A handle that had
        // been reused for the next timer would delete that one here.
        _timers.Remove(first);
        Assert.NotSame(first, next);
        Assert.Equal((1, time), (_timers.Count, first.m_curTime));
        Assert.True(time >= 2 * Clock.Delta);
        RunTimers(1);
        Assert.Equal(["A", "B"], _calls);
    }

    /// <summary>
    /// A scheduled timer that has finished or been dropped comes back as a new one, with nothing of its last use; and one that its
    /// own callback drops is taken back only after the callback, so a replacement scheduled there is neither it nor lost.
    /// </summary>
    [Fact]
    public void AScheduledTimerIsMadeAgainAsNewOnceItHasFinishedOrBeenDropped()
    {
        _timers.Schedule(2 * Clock.Delta, values =>
        {
            _calls.Add((string)values[0]);
            return false;
        }, "first");
        RunTimers(3);
        // If the finished timer's object is used again, neither its callback nor its "first"
        // argument may survive: only B is recorded.
        _timers.Schedule(0, () => B(null));
        RunTimers(3);
        Assert.Equal(["first", "B"], _calls);

        _timers.Schedule(0, () =>
        {
            _timers.ClearTimer();
            _timers.Schedule(0, () => A(null));
        });
        RunTimers(1);
        Assert.Equal(1, _timers.Count);
        RunTimers(2);
        Assert.Equal(["first", "B", "A"], _calls);

        // This one is dropped before it ever runs. The next timer must inherit neither its delay
        // of 9 nor its callback, so A comes within two frames.
        _timers.Schedule(9, () => B(null));
        _timers.ClearTimer();
        _timers.Schedule(0, () => A(null));
        RunTimers(2);
        Assert.Equal(["first", "B", "A", "A"], _calls);
    }

    /// <summary>States, buffs and effects add timers by the thousand in a crowded battle.</summary>
    [Fact]
    public void AddingAndRunningTimersAllocatesNothingOnceWarm()
    {
        (int runs, bool kept) = (0, false);
        // Both delegates are made once, outside Round, so that the measurement sees only what the
        // timer manager allocates.
        Action once = () => runs++;
        Func<object[], bool> twice = values =>
        {
            runs++;
            // The flag flips on each call: the first returns true and keeps the timer, the second
            // returns false and ends it. Each round thus adds two runs and leaves the flag false
            // for the next.
            return kept = !kept;
        };
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A round makes 4 runs: one from each of the two zero-delay timers and two from the kept
        // one; the timer with delay 9 is cleared unrun. The warming round and the 100 measured
        // ones give 404.
        Assert.Equal((0L, 0, 101 * 4), (allocated, _timers.Count, runs));

        void Round()
        {
            _timers.Schedule(0, once);
            _timers.Schedule(Clock.Delta, twice, null);
            _timers.Schedule(9, once);
            _timers.Schedule(0, once);
            RunTimers(5);
            _timers.ClearTimer();
        }
    }

    private void RunTimers(int frames)
    {
        for (int frame = 0; frame < frames; frame++)
            _timers.Update();
    }

    private void A(object? payload) => _calls.Add("A");

    private void B(object? payload) => _calls.Add("B");
}
