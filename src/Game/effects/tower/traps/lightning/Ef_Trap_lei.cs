/*
 * Gates the trap's attack with m_curState and the trap's own activeSkill. A contact while Armed
 * sets both and casts the discharge, whose End_CB puts activeSkill back to 0. Tick arms again only
 * after that, once checkAttackInterval no longer holds.
 */
namespace Heartkeep.Game;

/// <summary>The lightning trap's trigger. A ground monster starts a discharge; it arms again after that and the cooldown.</summary>
public sealed class Ef_Trap_lei : TrapEffect
{
    public const int Armed = 0, Busy = 1;

    public override string Label => "雷陷阱-普攻";

    public int m_curState { get; private set; }

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_curState = Armed;
        m_scriptUser.addSkill(SkillParam(NextSkill), 1);
        m_scriptUser.activeSkill = 0;
    }

    protected override void Tick()
    {
        if (ReturnsWithDeadTrap())
            return;

        // A debuff makes even an armed trap Busy, and the lower branch arms it again after the
        // debuff has gone.
        if (m_scriptUser.checkDebuff())
            m_curState = Busy;
        else if (m_scriptUser.activeSkill == 0 && !m_scriptUser.checkAttackInterval())
            m_curState = Armed;
    }

    protected override void OnContact(Collider other)
    {
        if (m_curState != Armed || GroundMonsterOf(other) is not { } monster)
            return;

        m_curState = Busy;
        m_scriptUser.activeSkill = 1;
        CastUserSkill(SkillParam(NextSkill), monster);
    }
}
