namespace Heartkeep.Game;

/// <summary>
/// The delayed callbacks of one owner, which ticks them from its own step. A timer that an addition answers is that timer for
/// good, so that a kept handle never turns into another; the timers that the game's own code schedules without keeping them are
/// made again as new once they have finished or been dropped.
/// </summary>
public sealed class TimerManager
{
    private readonly List<Timer> m_aryTimers = [];
    private readonly List<Timer> _spare = [];

    public int Count => m_aryTimers.Count;

    /// <summary>Called whenever a timer is added, so that an owner that rests while it has none can wake up.</summary>
    internal Action? Added { get; set; }

    /// <summary>After the delay <paramref name="func"/> is called on every frame until it answers false.</summary>
    public Timer Add(float delay, Func<object[], bool> func, params object[]? param) => Enlist(new Timer().Delay(delay).Do(func, param));

    /// <summary>Adds a timer that its owner has set up and keeps.</summary>
    public void Add(Timer timer)
    {
        m_aryTimers.Add(timer);
        Added?.Invoke();
    }

    /// <summary>Calls <paramref name="action"/> once.</summary>
    public Timer Add(float delay, Action<object[]> action, params object[]? param) => Enlist(new Timer().Delay(delay).Do(action, param));

    /// <summary>Calls <paramref name="action"/> once.</summary>
    public Timer Add(float delay, Action action) => Enlist(new Timer().Delay(delay).Do(action));

    /// <summary>As <see cref="Add(float, Func{object[], bool}, object[])"/>, for a caller that keeps no handle.</summary>
    internal void Schedule(float delay, Func<object[], bool> func, params object[]? param) => Enlist(Take().Delay(delay).Do(func, param));

    /// <summary>As <see cref="Add(float, Action)"/>, for a caller that keeps no handle.</summary>
    internal void Schedule(float delay, Action action) => Enlist(Take().Delay(delay).Do(action));

    public void Remove(Timer? timer)
    {
        if (m_aryTimers.Remove(timer!))
            Drop(timer!);
    }

    public void ClearTimer()
    {
        foreach (Timer timer in m_aryTimers)
            Drop(timer);
        m_aryTimers.Clear();
    }

    /// <summary>One frame. A timer that finishes ends the pass, so those behind it fall one frame back.</summary>
    public void Update()
    {
        for (int i = 0; i < m_aryTimers.Count; i++)
        {
            Timer timer = m_aryTimers[i];
            bool outerRun = timer.IsRunning;
            timer.IsRunning = true;
            bool keep = timer.Update();
            timer.IsRunning = outerRun;
            if (keep)
            {
                if (timer.WasDropped && !outerRun)
                    TakeBack(timer);
                continue;
            }

            // By identity, because the callback may have cleared the list and filled it anew.
            bool removed = m_aryTimers.Remove(timer);
            if ((removed || timer.WasDropped) && !outerRun)
                TakeBack(timer);
            else if (removed)
                Drop(timer);
            return;
        }
    }

    /// <summary>
    /// The frames of <paramref name="delta"/> seconds until an update calls back, or <paramref name="limit"/> if that is later.
    /// Until then each update only adds the frame to every timer, as <see cref="Skip"/> does.
    /// </summary>
    internal int FramesToDue(float delta, int limit)
    {
        int frames = limit;
        foreach (Timer timer in m_aryTimers)
            frames = timer.FramesToDue(delta, frames);
        return frames;
    }

    /// <summary>Advances every timer by frames, fewer than <see cref="FramesToDue"/> answered, in which it was not updated.</summary>
    internal void Skip(int frames, float delta)
    {
        foreach (Timer timer in m_aryTimers)
            timer.Skip(frames, delta);
    }

    private Timer Take()
    {
        if (_spare.Count == 0)
            return new Timer { Maker = this };
        Timer timer = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return timer;
    }

    private Timer Enlist(Timer timer)
    {
        Add(timer);
        return timer;
    }

    /// <summary>A timer that leaves the list while its callback runs is taken back once the callback has returned.</summary>
    private void Drop(Timer timer)
    {
        if (timer.Maker != this)
            return;
        if (timer.IsRunning)
            timer.WasDropped = true;
        else
            TakeBack(timer);
    }

    private void TakeBack(Timer timer)
    {
        if (timer.Maker == this)
            _spare.Add(timer.Restart());
    }
}
