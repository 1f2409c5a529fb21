namespace Heartkeep.Game;

/// <summary>The delayed callbacks of one owner, which ticks them from its own step.</summary>
public sealed class TimerManager
{
    private readonly List<Timer> m_aryTimers = [];

    public int Count => m_aryTimers.Count;

    /// <summary>Called whenever a timer is added, so that an owner that rests while it has none can wake up.</summary>
    internal Action? Added { get; set; }

    /// <summary>After the delay <paramref name="func"/> is called on every frame until it answers false.</summary>
    public Timer Add(float delay, Func<object[], bool> func, params object[]? param)
    {
        Timer timer = new Timer().Delay(delay).Do(func, param);
        Add(timer);
        return timer;
    }

    /// <summary>Adds a timer that its owner has set up and keeps.</summary>
    public void Add(Timer timer)
    {
        m_aryTimers.Add(timer);
        Added?.Invoke();
    }

    /// <summary>Calls <paramref name="action"/> once.</summary>
    public Timer Add(float delay, Action<object[]> action, params object[]? param) => Add(delay, values =>
    {
        action(values);
        return false;
    }, param);

    /// <summary>Calls <paramref name="action"/> once.</summary>
    public Timer Add(float delay, Action action) => Add(delay, _ =>
    {
        action();
        return false;
    }, null);

    public void Remove(Timer? timer) => m_aryTimers.Remove(timer!);

    public void ClearTimer() => m_aryTimers.Clear();

    /// <summary>One frame. A timer that finishes ends the pass, so those behind it fall one frame back.</summary>
    public void Update()
    {
        for (int i = 0; i < m_aryTimers.Count; i++)
        {
            Timer timer = m_aryTimers[i];
            if (timer.Update())
                continue;

            // By identity, because the callback may have cleared the list and filled it anew.
            m_aryTimers.Remove(timer);
            return;
        }
    }
}
