namespace Heartkeep.Game;

/// <summary>A callback that is called on every frame once its delay has passed, for as long as it answers true.</summary>
public sealed class Timer
{
    private Func<object[], bool>? m_func;

    // A callback that runs once: kept as it is given, so that the timer needs no wrapper round it.
    private Action? m_once;
    private Action<object[]>? m_onceWith;
    private object[]? m_param;

    /// <summary>Scaled seconds since the timer was added.</summary>
    public float m_curTime { get; private set; }

    public float m_delay { get; private set; }

    /// <summary>The manager that made this timer and takes it back for a later addition once it is finished or dropped.</summary>
    internal TimerManager? Maker { get; init; }

    /// <summary>Set by its manager while the callback runs, which may drop the timer; it is taken back only when it returns.</summary>
    internal bool IsRunning { get; set; }

    internal bool WasDropped { get; set; }

    /// <summary>Makes a finished or dropped timer as a new one, for an owner that keeps its timers.</summary>
    public Timer Restart()
    {
        (m_func, m_once, m_onceWith, m_param, m_curTime, m_delay) = (null, null, null, null, 0, 0);
        (IsRunning, WasDropped) = (false, false);
        return this;
    }

    public Timer Delay(float time)
    {
        if (time > 0)
            m_delay = time;
        return this;
    }

    public Timer Do(Func<object[], bool> func, object[]? param = null)
    {
        (m_func, m_param) = (func, param);
        return this;
    }

    /// <summary>Calls <paramref name="once"/> a single time.</summary>
    public Timer Do(Action once)
    {
        m_once = once;
        return this;
    }

    /// <inheritdoc cref="Do(Action)"/>
    public Timer Do(Action<object[]> once, object[]? param)
    {
        (m_onceWith, m_param) = (once, param);
        return this;
    }

    /// <summary>Advances by one frame and answers whether the timer is to be kept.</summary>
    public bool Update()
    {
        m_curTime += Clock.Delta;
        return m_curTime < m_delay || Call();
    }

    /// <summary>
    /// The number of frames of <paramref name="delta"/> seconds after which <see cref="Update"/> calls back, counted with the sums
    /// that it would make; <paramref name="limit"/> when it would take longer.
    /// </summary>
    internal int FramesToDue(float delta, int limit)
    {
        float time = m_curTime;
        for (int frames = 1; frames < limit; frames++)
        {
            time += delta;
            if (!(time < m_delay))
                return frames;
        }

        return limit;
    }

    /// <summary>Advances by frames of <paramref name="delta"/> seconds that went by before the timer came due, as many updates would.</summary>
    internal void Skip(int frames, float delta)
    {
        for (int i = 0; i < frames; i++)
            m_curTime += delta;
    }

    private bool Call()
    {
        if (m_func is not null)
            return m_func(m_param!);
        if (m_once is not null)
            m_once();
        else
            m_onceWith!(m_param!);
        return false;
    }
}
