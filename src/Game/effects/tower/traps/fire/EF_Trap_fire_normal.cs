namespace Heartkeep.Game;

/// <summary>Burning ground as wide as the trap's range. Each ground monster on it is scorched by a clock of its own.</summary>
public sealed class EF_Trap_fire_normal : TrapEffect
{
    public readonly List<IntervalAttackTarget> m_TargetAry = [];

    /// <summary>Seconds between the scorches of one monster.</summary>
    private float m_intervalTime = 1;

    public override void OnInit(Args? param)
    {
        m_endTime = SkillSeconds("durationTime");
        base.OnInit(param);
        m_intervalTime = SkillSeconds("intervalTime");
        m_TargetAry.Clear();
        SetRadius(m_scriptUser.getAttackRange());
    }

    public override void End_CB()
    {
        base.End_CB();
        m_TargetAry.Clear();
    }

    /// <summary>Advances every monster's clock by a frame.</summary>
    public void onAttackTarget()
    {
        if (m_scriptUser.checkDebuff())
            return;

        for (int i = 0; i < m_TargetAry.Count; i++)
        {
            if (m_TargetAry[i].IsStale)
                m_TargetAry.RemoveAt(i--);
            else
                Scorch(i);
        }
    }

    protected override void Tick()
    {
        if (!ReturnsWithDeadTrap())
            onAttackTarget();
    }

    protected override void OnContact(Collider other)
    {
        base.OnContact(other);
        if (GroundMonsterOf(other) is { } monster)
            m_TargetAry.Add(new IntervalAttackTarget(monster));
    }

    protected override void OnContactLeave(Collider other)
    {
        if (GroundMonsterOf(other) is { } monster && IndexOf(monster) is >= 0 and var index)
            m_TargetAry.RemoveAt(index);
    }

    private int IndexOf(Monster monster)
    {
        for (int i = 0; i < m_TargetAry.Count; i++)
        {
            if (m_TargetAry[i].target == monster && !m_TargetAry[i].IsStale)
                return i;
        }

        return -1;
    }

    /// <summary>The record's clock is written back before the hit, which may take monsters off the list.</summary>
    private void Scorch(int index)
    {
        IntervalAttackTarget record = m_TargetAry[index];
        record.curTime += Clock.Delta;
        bool burns = record.curTime >= m_intervalTime;
        if (burns)
            record.curTime -= m_intervalTime;
        m_TargetAry[index] = record;
        if (!burns)
            return;

        onProcessFightHit(record.target);
        m_nAttackCount = 0;
    }

    /// <summary>A monster on the burning ground, and the seconds since its last scorch: a value, since monsters step on by the hundred.</summary>
    public struct IntervalAttackTarget(Monster monster)
    {
        public float curTime;

        private readonly UnitRef _entered = new(monster);

        public readonly Monster target => (Monster)_entered.Unit;

        public readonly bool IsStale => !_entered.IsSameLife;
    }
}
