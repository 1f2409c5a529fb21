namespace Heartkeep.Game;

/// <summary>The charged lightning tower's attack: it charges, strikes the healthiest monster in range and keeps after that one.</summary>
public sealed class Ef_Tower_leineng : StandingEffect
{
    /// <summary>Seconds from the bolt's start to its hit.</summary>
    private const float BoltSeconds = 0.5f;
    private const float LargestKinBonus = 1;

    /// <summary>Shown during a strike, and between strikes while the awakening is charged.</summary>
    [Authored] public Node? m_ChargeFx;

    /// <summary>The bolt.</summary>
    [Authored] public Template? m_UpFx;

    /// <summary>A strike takes long enough for its victim to die and be spawned again as somebody else.</summary>
    private UnitRef? m_target;

    /// <summary>Seconds since the last strike ended.</summary>
    private float checkInterval;
    private bool m_bIsAttack;

    public override string Label => "雷能塔-普攻";

    // Made once for the tower's life, as it charges again and again: the steps' delegates and a bolt's start parameters,
    // which the bolt reads as it starts and keeps nothing of.
    private readonly Args _boltStart = [];

    private Action DischargeNow => field ??= Discharge;

    private Action StrikeNow => field ??= Strike;

    private Character? KeptTarget => m_target is { IsSameLife: true } kept ? kept.Unit : null;

    private TowerLeinengAwaken? Awakening => m_scriptUser.GetBuffByType(enBuffType.BuffType_Tower_Leineng_Awaken) as TowerLeinengAwaken;

    private TowerLeinengAwaken? ChargedAwakening => Awakening is { m_bIsTrigger: true } charged ? charged : null;

    public override void Destroy(string spawnPoolName, Node obj)
    {
        m_target = null;
        base.Destroy(spawnPoolName, obj);
    }

    /// <summary>Seconds between the end of a strike and the next.</summary>
    public float calcCooldown()
    {
        float seconds = m_scriptUser.getAttackInterval() / m_scriptUser.getAttackSpeed();
        return ChargedAwakening is { } charged ? seconds - seconds * charged.Param(3) / 1000 : seconds;
    }

    public float calcChargeTime()
    {
        float seconds = SkillSeconds("chargeTime");
        return Awakening switch
        {
            null => seconds,
            { m_bIsTrigger: true } => 0,
            var charging => seconds - seconds * charging.Param(1) / 1000,
        };
    }

    /// <summary>Sets the factor for the coming hit, which also uses up one of the awakening's strikes.</summary>
    public void calcDamagePercent()
    {
        damagePercent = 1;
        if (m_scriptUser.GetBuffByType(enBuffType.BuffType_Tower_Leineng) is { } resonance)
        {
            int others = CharacterManager.Instance.getTrapCountByIndex(m_scriptUser.m_templateID) - 1;
            damagePercent += MathF.Min(resonance.Thousandths(3) * others, LargestKinBonus);
        }

        ChargedAwakening?.onAttackTarget();
    }

    public void checkTowerAttack()
    {
        if (m_scriptUser.checkDebuff() || !FindTarget())
            return;

        m_bIsAttack = true;
        BattleSounds.PlayAt("trap_big_electric_ready", Node.Position);
        m_ChargeFx?.Active = true;
        float charge = calcChargeTime();
        m_timerMgr.Schedule(charge, DischargeNow);
        m_timerMgr.Schedule(charge + BoltSeconds, StrikeNow);
    }

    public void OnCreateAttackEf()
    {
        Ef_SkillBase? bolt = SpawnChild<Ef_SkillBase>(m_UpFx);
        bolt?.Node.SetPose(Node.Position, Quaternion.Identity);
        Args start = _boltStart;
        start["target"] = KeptTarget;
        bolt?.OnInit(start);
    }

    protected override void Begin(Args? param)
    {
        checkInterval = calcCooldown();
        m_target = null;
        m_ChargeFx?.Active = false;
        m_nAttackLimit = NoAttackLimit;
        m_bIsAttack = false;
    }

    protected override void Work()
    {
        if (m_bIsAttack)
            return;
        if (checkInterval > calcCooldown())
            checkTowerAttack();
        else
            checkInterval += Clock.Delta;
    }

    private bool FindTarget()
    {
        if (KeptTarget is { } kept && m_scriptUser.CanKeepStriking(kept))
            return true;

        List<Character> found = CharacterManager.Instance.SerchRecentlyEnemySortCurHP(m_scriptUser, m_scriptUser.getAttackRange(), 1);
        m_target = found is [Character healthiest] ? new UnitRef(healthiest) : null;
        return m_target is not null;
    }

    private void Discharge()
    {
        OnCreateAttackEf();
        BattleSounds.PlayAt("trap_big_electric", Node.Position);
    }

    private void Strike()
    {
        calcDamagePercent();
        if (KeptTarget is { } target)
            onProcessFightHit(target);
        m_ChargeFx?.Active = ChargedAwakening is not null;
        checkInterval = 0;
        m_bIsAttack = false;
    }
}
