namespace Heartkeep.Game;

/// <summary>A growing chance of answering a hit with a skill. Its cooldown follows the wall clock, so it runs through a pause.</summary>
public sealed class MonsterFrostBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>The number of this attempt since the last answer.</summary>
    public int m_unAdditionEfCount;

    /// <summary>The wall clock at the last answer, in milliseconds.</summary>
    public double m_nTimer;

    private int SkillId => Param(2);

    private float CooldownMilliseconds =>
        Param(3) * (1 + (Carrier.GetBuffByType(enBuffType.BuffType_Monster_Frost_CD)?.Thousandths(1) ?? 0));

    /// <summary>Its own count and clock are set again as it begins.</summary>
    internal override bool IsReusable => true;

    protected override void OnBegin() => (m_unAdditionEfCount, m_nTimer) = (1, 0);

    public override void Enter()
    {
        base.Enter();
        Carrier.addSkill(SkillId, 1);
    }

    public void checkAdditionEf()
    {
        if (Clock.WallMilliseconds - m_nTimer <= CooldownMilliseconds)
            return;
        if (!Combat.RollEscalating(0, growth: Param(0), cap: Param(1), ref m_unAdditionEfCount))
            return;

        TriggerSkill(Carrier, SkillId, null);
        m_nTimer = Clock.WallMilliseconds;
    }
}
