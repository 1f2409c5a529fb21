namespace Heartkeep.Game;

/// <summary>A callback that is called on every frame once its delay has passed, for as long as it answers true.</summary>
public sealed class Timer
{
    private Func<object[], bool> m_func = null!;
    private object[]? m_param;

    /// <summary>Scaled seconds since the timer was added.</summary>
    public float m_curTime { get; private set; }

    public float m_delay { get; private set; }

    /// <summary>Makes a finished or dropped timer as a new one, for an owner that keeps its timers.</summary>
    public Timer Restart()
    {
        (m_func, m_param, m_curTime, m_delay) = (null!, null, 0, 0);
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

    /// <summary>Advances by one frame and answers whether the timer is to be kept.</summary>
    public bool Update()
    {
        m_curTime += Clock.Delta;
        return m_curTime < m_delay || m_func(m_param!);
    }
}
