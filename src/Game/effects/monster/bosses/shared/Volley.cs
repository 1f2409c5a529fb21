namespace Heartkeep.Game;

/// <summary>Fires one shot each "interval", the first at once, and ends one interval after the last.</summary>
public abstract class Volley : SteppedEffect
{
    protected int m_nCount;
    protected int m_nMaxCount = 3;

    private float interval_time;
    private float interval_delay;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        interval_time = interval_delay = SkillSeconds("interval");
        m_nMaxCount = SkillParam("maxCount");
        m_nCount = 0;
    }

    /// <summary>One shot; only one that was fired is counted.</summary>
    public virtual void onReset()
    {
        if (m_nCount >= m_nMaxCount)
            End_CB();
        else if (Fire())
            m_nCount++;
    }

    protected abstract bool Fire();

    protected override void Tick()
    {
        if (Metronome.Beats(ref interval_delay, interval_time))
            onReset();
    }
}
