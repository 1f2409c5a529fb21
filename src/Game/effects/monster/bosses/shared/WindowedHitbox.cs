namespace Heartkeep.Game;

/// <summary>A hitbox that is open between two times after its start. Without the second time it never opens.</summary>
public abstract class WindowedHitbox : SteppedEffect
{
    [Authored] public float m_startTrigger = Never;
    [Authored] public float m_endTrigger = Never;

    protected virtual void Open() => SetCollider(true);

    protected override void Tick()
    {
        m_delay += Clock.Delta;
        if (m_endTrigger != Never && m_delay >= m_endTrigger)
            SetCollider(false);
        else if (m_startTrigger <= m_delay && m_delay <= m_endTrigger && m_collider is { Enabled: false })
            Open();
    }
}
