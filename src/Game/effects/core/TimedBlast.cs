namespace Heartkeep.Game;

/// <summary>An area whose collider is on in one window of time after its start.</summary>
public abstract class TimedBlast : SteppedEffect
{
    // Seconds from the start.
    [Authored] public float m_startTrigger;
    [Authored] public float m_endTrigger = 0.1f;

    protected override void Tick()
    {
        m_delay += Clock.Delta;
        if (m_endTrigger != Never && m_delay >= m_endTrigger)
            SetCollider(false);
        else if (m_delay >= m_startTrigger)
            SetCollider(true);
    }
}
