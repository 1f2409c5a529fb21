namespace Heartkeep.Game;

/// <summary>Grows a frost crystal that the first ground monster shatters. The blast spares bosses and sets off a follow-up skill.</summary>
public sealed class Ef_Trap_Ice : TrapEffect
{
    // Made once: a method group makes a new delegate wherever it is named.
    private Action? _blast;
    private Action? _hideBlast;
    private Action? _finish;
    private Action Blast => _blast ??= onBobmComplete;
    private Action HideBlast => _hideBlast ??= onHideBomb;
    private Action FinishCrystalNow => _finish ??= FinishCrystal;

    public const int NoCrystal = 0, Forming = 1, Ready = 2;

    private const float FormingSeconds = 1;

    // Seconds from the shattering.
    private const float BlastDelay = 0.5f;
    private const float BlastLookEnd = 1;

    /// <summary>The look of the forming.</summary>
    [Authored] public ParticleEmitter m_CrystalEf = null!;
    [Authored] public ParticleEmitter m_Crystal = null!;
    [Authored] public ParticleEmitter m_bombEf = null!;

    private float m_CrystalIntervalTime = Recharge.DefaultPeriod;
    private float m_CrystalTime;

    public override string Label => "寒冰陷阱-突破";

    public int m_showedCrystal { get; private set; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (ReturnsWithoutUser())
            return;

        RemoveCrystal();
        onHideBomb();
        m_CrystalIntervalTime = m_CrystalTime = LevelParam("IntervalTime");
        m_scriptUser.addSkill(SkillParam(NextSkill), fightSkill.Level);
        SetRadius(SkillDistance("radius"));
    }

    /// <summary>Begins to grow a crystal.</summary>
    public void OnInitCrystalEf()
    {
        ShowAndPlay(m_CrystalEf);
        m_showedCrystal = Forming;
        m_timerMgr.Schedule(FormingSeconds, FinishCrystalNow);
    }

    /// <summary>Shatters the crystal.</summary>
    public void OnLoadBombEf()
    {
        RemoveCrystal();
        Delay(Blast, BlastDelay);
        Delay(HideBlast, BlastLookEnd);
    }

    /// <summary>The blast.</summary>
    public void onBobmComplete()
    {
        ShowAndPlay(m_bombEf);
        if (!StrikeAll(EnemiesAroundTrap(SkillDistance("bombRadius"), takesBosses: false)))
            return;

        if (FindUserSkill(SkillParam(NextSkill)) is { } followUp)
            SkillSystem.Instance.Start(followUp, m_scriptUser, m_scriptUser.ModelPos_GetPosByType(m_posType));
    }

    public void onHideBomb() => m_bombEf.Node.Active = false;

    protected override void Tick()
    {
        if (m_showedCrystal != NoCrystal || !Recharge.Completes(ref m_CrystalTime, m_CrystalIntervalTime))
            return;
        SetCollider(true);
        OnInitCrystalEf();
    }

    protected override void OnContact(Collider other)
    {
        if (m_showedCrystal == Ready && other.Node.Layer == Layers.GroundMonster)
            OnLoadBombEf();
    }

    /// <summary>A pending blast must not go off once the trap is gone.</summary>
    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        CancelDelayed(Blast);
        CancelDelayed(HideBlast);
    }

    private void FinishCrystal()
    {
        m_CrystalEf.Node.Active = false;
        ShowAndPlay(m_Crystal);
        m_showedCrystal = Ready;
    }

    private void RemoveCrystal()
    {
        m_CrystalEf.Node.Active = m_Crystal.Node.Active = false;
        m_showedCrystal = NoCrystal;
    }
}
