/*
 * Gathers ground monsters into the inherited m_TargetAry for a time that the trap's duration buff
 * can lengthen. End_CB hands control back to the trigger, Ef_Trap_lei, which stays Busy until
 * activeSkill is 0 again.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The lightning trap's discharge. Its end starts the trap's cooldown.</summary>
public sealed class Ef_Trap_lei_Attack : GrindingArea
{
    public override string Label => "雷陷阱-攻击";

    public override void OnInit(Args? param)
    {
        m_endTime = SkillSeconds("durationTime") + (m_scriptUser.GetBuffByType(BuffType_Trap_Duration)?.Seconds(1) ?? 0);
        base.OnInit(param);
        m_curTime = m_intervalTime;
        Node.Rotation = m_scriptUser.CurRotation;
        BattleSounds.PlayAt("trap_electric", Node.Position);
    }

    public override void End_CB()
    {
        base.End_CB();
        if (!HasUser)
            return;
        m_scriptUser.onAttackEnd();
        m_scriptUser.activeSkill = 0;
    }

    protected override void OnContact(Collider other)
    {
        base.OnContact(other);
        // Neither a limit nor the unit type is checked here, unlike in EF_Trap_qiegeji.
        if (GroundMonsterOf(other) is { } monster)
            m_TargetAry.Add(monster);
    }
}
