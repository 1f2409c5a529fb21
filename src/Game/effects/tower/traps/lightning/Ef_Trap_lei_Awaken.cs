namespace Heartkeep.Game;

/// <summary>The awakened lightning trap's spark, which hangs a ring of lightning balls on the next monster that has none.</summary>
public sealed class Ef_Trap_lei_Awaken : TrapEffect
{
    /// <summary>The monsters that carry a ring, whichever trap gave it to them.</summary>
    public static readonly Occupants<Character> sMonsterAry = new();

    /// <summary>The look of the charged spark.</summary>
    [Authored] public Node? m_FireEf;

    private float m_FireIntervalTime = Recharge.DefaultPeriod;
    private float m_FireTime;

    static Ef_Trap_lei_Awaken() => ProcessState.OnReset(sMonsterAry.Clear);

    public bool m_showedFire { get; private set; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        OnInitFireEf(false);
        m_FireIntervalTime = m_FireTime = Units.Seconds(LevelParam("IntervalTime"));
        SetRadius(SkillDistance("radius"));
        m_scriptUser.addSkill(SkillParam(NextSkill), 1);
    }

    /// <summary>Charges or spends the spark.</summary>
    public void OnInitFireEf(bool active)
    {
        m_FireEf?.Active = active;
        m_showedFire = active;
        SetCollider(active);
    }

    protected override void Tick()
    {
        if (!m_showedFire && Recharge.Completes(ref m_FireTime, m_FireIntervalTime))
            OnInitFireEf(true);
    }

    protected override void OnContact(Collider other)
    {
        if (!m_showedFire || GroundMonsterOf(other) is not { } monster || sMonsterAry.Contains(monster))
            return;

        OnInitFireEf(false);
        if (CastUserSkill(SkillParam(NextSkill), monster))
            sMonsterAry.Add(monster);
    }
}
