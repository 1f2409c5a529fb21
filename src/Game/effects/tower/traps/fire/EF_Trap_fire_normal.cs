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
                Scorch(m_TargetAry[i]);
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

    private int IndexOf(Monster monster) => m_TargetAry.FindIndex(record => record.target == monster && !record.IsStale);

    private void Scorch(IntervalAttackTarget record)
    {
        record.curTime += Clock.Delta;
        if (record.curTime < m_intervalTime)
            return;

        record.curTime -= m_intervalTime;
        onProcessFightHit(record.target);
        m_nAttackCount = 0;
    }

    /// <summary>A monster on the burning ground, and the seconds since its last scorch.</summary>
    public sealed class IntervalAttackTarget(Monster monster)
    {
        public float curTime;

        private readonly UnitRef _entered = new(monster);

        public Monster target { get; } = monster;

        public bool IsStale => !_entered.IsSameLife;
    }
}
