using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The teleport trap's pulses. Each stuns the nearest monster, or all in range, and throws them back on their route.</summary>
public sealed class Ef_Trap_Transfer : TrapEffect
{
    private const float StunSeconds = 0.8f;
    private const float ThrowDelay = 0.4f;

    /// <summary>Seconds by which the effect outlives its window, so that the last throw can finish.</summary>
    private const float Afterglow = 1.5f;

    /// <summary>The parameters of every stun that a pulse gives; states only read their parameters.</summary>
    private static readonly Args Stun = new() { ["time"] = StunSeconds };

    public readonly Occupants<Monster> m_TargetList = new();

    /// <summary>The look where a monster arrives.</summary>
    [Authored] public Template? m_showEf;

    /// <summary>The look where it vanishes.</summary>
    [Authored] public Template? m_hideEf;

    private float interval_time;
    private float interval_delay;

    /// <summary>A monster is thrown back as far as it walks in this many seconds.</summary>
    private float m_TransferTime;

    public override string Label => "传送陷阱-普攻";

    public int m_nCount { get; private set; }

    public int m_nMaxCount { get; private set; }

    public override void OnInit(Args? param)
    {
        m_TransferTime = SkillSeconds("timer") + TalentSeconds(BuffType_Trap_Duration);
        interval_time = interval_delay = SkillSeconds("interval") - TalentSeconds(BuffType_Trap_Teleport_Interval);

        float window = SkillSeconds("timeLimt");
        (m_nCount, m_nMaxCount) = (0, Maths.FloorToInt(window / interval_time));
        m_endTime = window + Afterglow;
        base.OnInit(param);
    }

    public override void End_CB()
    {
        base.End_CB();
        if (IsUserPresent)
            OwnTrap.setEffectActive();
    }

    /// <summary>One pulse. It is not counted when it finds nobody.</summary>
    public void onReset()
    {
        if (m_nCount >= m_nMaxCount || EnemiesAroundTrap(m_scriptUser.getAttackRange(), GameConst.TransferBoss) is not [_, ..] enemies)
            return;

        bool takesAll = m_scriptUser.GetBuffByType(BuffType_Trap_Teleport_Awaken) is TrapTeleportAwaken awakening
            && awakening.checkAwakenSkill();
        m_TargetList.Clear();
        for (int i = 0; i < (takesAll ? enemies.Count : 1); i++)
        {
            if (enemies[i] is not Monster monster)
                continue;
            m_TargetList.Add(monster);
            Flash(m_hideEf, monster);
            monster.Stat_SetCurAction(enStat.STAT_ACTION_VERTIGO, Stun, true);
        }

        m_timerMgr.Schedule(ThrowDelay, TransferTargets, null);
        BattleSounds.PlayAt("Transport", m_scriptUser.CurPos);
        m_nCount++;
    }

    /// <summary>Throws the monsters of the last pulse. Answers false, so that its timer runs once.</summary>
    public bool onTransferTageet(object[]? args)
    {
        bool toStart = m_scriptUser.GetBuffByType(BuffType_Trap_Teleport) is { } talent && Combat.DrawPercent() < talent.Param(0);
        foreach (Monster monster in m_TargetList)
        {
            if (toStart)
                monster.onResetPosition();
            else
                ThrowBack(monster);
            Flash(m_showEf, monster);
        }

        return false;
    }

    protected override void Tick()
    {
        if (Metronome.Beats(ref interval_delay, interval_time))
            onReset();
    }

    private static void Flash(Template? look, Monster monster)
    {
        if (look is not null)
            SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, look)?.Position = monster.CurPos;
    }

    private void ThrowBack(Monster monster)
    {
        float distance = monster.getMoveSpeed() * m_TransferTime;
        monster.onRetreatMoveing(distance);
        GameUtility.Log($"传送陷阱 时间{m_TransferTime} 距离{distance}");
    }

    /// <summary><see cref="onTransferTageet"/> as one delegate for the trap's whole life.</summary>
    private Func<object[], bool> TransferTargets => field ??= onTransferTageet;

    private float TalentSeconds(enBuffType type) => m_scriptUser.GetBuffByType(type)?.Seconds(1) ?? 0;
}
