using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>The unit casts "fightSkill" and is busy until the cast's animation ends.</summary>
public class Stat_SkillAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    private FightSkill? m_fightSkill;
    private bool m_bIsComplete;

    // The unit's casts, started again once they are over, and their end callback made once.
    private readonly SpareCasts _casts = new();
    private Func<object[]?, bool> AnimationEnd => field ??= ComponentAnimationEnd_CB;

    private bool IsNormalAttack => m_fightSkill?.skillStyle is enSkillStyle.Normal or enSkillStyle.MoveAttack;

    public override bool Enter(Args? param)
    {
        if (param is not { Count: > 0 })
            return Refuse("param is error");
        if (!param.TryGet("fightSkill", out FightSkill? skill))
            return Refuse("fightSkill is null");

        m_bIsComplete = false;
        m_fightSkill = skill;
        m_char.skillAbility = SkillSystem.Instance.onTriggerSkill(_casts.Next(), skill, m_char, m_char.Target, AnimationEnd);
        return true;
    }

    public override bool Update()
    {
        if (m_char.UnitType == enUnitType.UnitType_Trap)
            m_char.LookToTarget();

        return true;
    }

    /// <summary>An unfinished normal attack is called off; any other cast runs on, and its end still arrives.</summary>
    public override bool Exit()
    {
        if (!m_bIsComplete && IsNormalAttack && m_char.skillAbility is { } cast)
            SkillSystem.Instance.onCancelSkill(cast);

        m_char.skillAbility = null;
        return true;
    }

    public override bool CanTransition(enStat stat) => stat switch
    {
        STAT_ACTION_HIT => false,
        STAT_ACTION_DEAD or STAT_ACTION_DEAD_FLY => true,
        STAT_ACTION_MOVE or STAT_ACTION_CHARGE or STAT_ACTION_SKILL when IsNormalAttack && IsHero => true,
        STAT_ACTION_REPEL or STAT_ACTION_HIT_FLY when IsNormalAttack => true,
        _ => m_bIsComplete,
    };

    public virtual bool ComponentAnimationEnd_CB(object?[]? param)
    {
        m_bIsComplete = true;
        if (IsNormalAttack || m_char.UnitType == enUnitType.UnitType_Trap)
            m_char.onAttackEnd();

        // Starts the pause that a boss takes between two skills.
        if (m_char.UnitType == enUnitType.UnitType_Boss)
            m_fightSkill?.SkillManager.onAttackEnd();

        if (m_char.CampType == enCampType.CampType_Mine && m_char.m_moveAngle != Character.NoMoveAngle)
            m_char.OnMove();
        else
            SetCurStat(STAT_ACTION_IDLE);

        return true;
    }

    private static bool Refuse(string reason)
    {
        GameUtility.LogError(reason);
        return false;
    }
}
