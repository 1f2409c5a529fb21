namespace Heartkeep.Game;

/// <summary>A hitbox that stays where it is cast, or on its user, and whose collider is on only in windows of time.</summary>
public class Ef_Fixed : Ef_SkillBase
{
    /// <summary>The first repeating window lasts this long, and each later one this much longer.</summary>
    private const float WindowSeconds = 0.05f;

    /// <summary>Seconds between repeating windows; 0 gives a single one.</summary>
    [Authored] public float m_spaceTrigger;
    [Authored] public float m_startTrigger;
    [Authored] public float m_endTrigger = Never;

    private bool m_onlyOne;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetCollider(false);
        m_onlyOne = false;
        if (m_spaceTrigger <= 0)
            return;

        Repeat(ShowCollider, m_startTrigger, m_spaceTrigger);
        Repeat(HideCollider, m_startTrigger + WindowSeconds, m_spaceTrigger + WindowSeconds);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        CancelDelayed(ShowCollider);
        CancelDelayed(HideCollider);
    }

    protected override void Step()
    {
        if (!m_isStart)
            return;

        m_timerMgr.Update();
        m_delay += Clock.Delta;
        if (m_followMe)
            PlaceOn(m_scriptUser);

        if (HasCome(m_endTime))
        {
            m_particleSystem?.Stop();
            ReturnToPool();
        }
        else if (HasCome(m_endTrigger))
        {
            SetCollider(false);
        }
        else if (m_spaceTrigger == 0 && m_collider is not null && m_delay >= m_startTrigger && !m_onlyOne)
        {
            SetCollider(true);
            m_onlyOne = true;
        }
    }

    private bool HasCome(float time) => time != Never && m_delay >= time;
}
