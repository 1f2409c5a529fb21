using static Heartkeep.Game.enStat;

namespace Heartkeep.Game;

/// <summary>The player's own hero runs and fires normal attacks at the same time.</summary>
public sealed class Stat_MoveAttackAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    private const int Ready = 0, Attacking = 1;

    private MyPlayer m_player = null!;

    // Outlives the state: an attack in flight is not cancelled, and only its end allows the next one.
    private int m_nSkillState;
    private Vector3 m_lastDir;

    // The hero's shots, started again once they are over, and their end callback made once.
    private readonly SpareCasts _casts = new();
    private Func<object[]?, bool> AttackEnd => field ??= ComponentAnimationEnd_CB;

    private bool IsAiming => m_nSkillState == Attacking && m_player.Target is not null;

    public override bool Enter(Args? param)
    {
        m_player = (MyPlayer)m_char;
        SetStandingStill(false);
        Play(Clips.Run);
        return true;
    }

    public override bool Update()
    {
        if (m_player.m_bIsMoveing)
            Run();
        else if (IsAiming)
            m_player.ModTransform.Forward = m_lastDir = GameUtility.Direction(m_player.GetTargetPos(), m_player.CurPos, true);

        if (m_nSkillState == Ready && m_player.checkAttackDistance())
            OnAttack();

        return true;
    }

    public override bool LateUpdate()
    {
        if (m_player.m_bIsMoveing && IsAiming)
            m_player.setBoneRotation();

        return true;
    }

    /// <summary>Casts the next normal attack directly, without the skill state, so that the hero can keep running.</summary>
    public void OnAttack()
    {
        if (m_player.GetSkillByID(m_player.NormalAtk_GetNextAttackID()) is not { } skill)
            return;

        m_nSkillState = Attacking;
        m_player.m_bIsSkillState = true;
        m_player.skillAbility = SkillSystem.Instance.onTriggerSkill(_casts.Next(), skill, m_player, m_player.Target, AttackEnd);
        (m_player.GetBuffByType(enBuffType.BuffType_Luck_Venom) as LuckVenumBuff)?.checkTriggerSkill();
    }

    public bool ComponentAnimationEnd_CB(object?[]? param)
    {
        m_nSkillState = Ready;
        m_player.m_bIsSkillState = false;
        m_player.onAttackEnd();

        // A hero that has fallen since the shot began is playing its death, which must not be cut short.
        if (m_player.checkAttackDistance() || m_player.checkDeath())
            return true;

        m_player.ModTransform.LocalRotation = Quaternion.Identity;
        m_player.StopAnimation();
        if (m_player.m_bIsMoveing)
        {
            Play(Clips.Run);
        }
        else
        {
            m_player.Node.Forward = m_lastDir;
            m_player.Stat_SetCurAction(STAT_ACTION_IDLE);
        }

        return true;
    }

    private void Run()
    {
        m_player.OnSetRunAniSpeed(1);
        Play(Clips.Run);
        if (m_player.m_moveAngle != Character.NoMoveAngle)
            m_player.SetDirByAngle(m_player.m_moveAngle, MyPlayer.TurnRate);

        m_player.onMoveing(1);
    }
}
