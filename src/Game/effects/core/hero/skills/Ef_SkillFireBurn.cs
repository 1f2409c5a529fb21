namespace Heartkeep.Game;

/// <summary>Burning ground that hurts in pulses, with damage of its own instead of its skill's.</summary>
public sealed class Ef_SkillFireBurn : SteppedEffect
{
    /// <summary>Seconds between pulses.</summary>
    private const float m_spaceTrigger = 0.5f;

    /// <summary>The first pulse lasts this long, and each later one this much longer.</summary>
    private const float WindowSeconds = 0.05f;
    private const int FirstPulseDamage = 60;
    private const int LaterPulseDamage = 18;
    private const float ShareOfHpPerPulse = 0.01f;

    /// <summary>The pulses begun so far.</summary>
    private int m_nTriggerNum;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetCollider(false);
        m_nTriggerNum = 0;
        Repeat(SetSpaceCollider_CB, 0, m_spaceTrigger);
        Repeat(SetSpaceCollider2_CB, WindowSeconds, m_spaceTrigger + WindowSeconds);
    }

    public void SetSpaceCollider_CB()
    {
        m_nTriggerNum++;
        SetCollider(true);
    }

    public void SetSpaceCollider2_CB() => SetCollider(false);

    protected override void Tick()
    {
        m_delay += Clock.Delta;
        if (m_endTime == Never || m_delay < m_endTime)
            return;
        m_particleSystem?.Stop();
        ReturnToPool();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        CancelDelayed(SetSpaceCollider_CB);
        CancelDelayed(SetSpaceCollider2_CB);
    }

    protected override void OnContact(Collider other)
    {
        if (UnitOnMonsterLayer(other) is not { } enemy || enemy.Data_GetMaxPropertyByType(Element.Fire.Defence) > Element.FullDefence)
            return;

        int damage = m_nTriggerNum < 2 ? FirstPulseDamage : Maths.RoundToInt(enemy.Hp * ShareOfHpPerPulse) + LaterPulseDamage;
        enemy.onHit(damage, m_scriptUser, enDamageType.DamageType_Normal, null, 0);
        m_scriptUser.onDamage(damage, enSkillStyle.Passive);
    }
}
