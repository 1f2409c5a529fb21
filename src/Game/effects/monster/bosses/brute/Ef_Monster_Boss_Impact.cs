/*
 * OnInit takes a unit from DashTarget and hands its position at that moment to Charge, which
 * orders the boss into its impact move; without a live user or a target no order is given.
 */
namespace Heartkeep.Game;

/// <summary>Sends the boss on a charge, which may last this effect's end time, and is over at once.</summary>
public class Ef_Monster_Boss_Impact : Ef_SkillBase
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (IsUserAlive && DashTarget(param) is { } target)
            Charge(target.CurPos);
        End_CB();
    }

    private Character? DashTarget(Args? param)
    {
        Node? aimedAt = param?.Get<Node?>("target", null);
        Character? target = aimedAt?.Get<Character>();
        // A cast aimed at a node that has no character gives no charge, even when the boss has a
        // target.
        if (aimedAt is not null && target is null)
            return null;
        if (m_scriptUser.Target is { } current)
            return target ?? current;

        // Reached only when the boss has no target: its quarry then takes precedence over the
        // cast's unit.
        m_scriptUser.setTarget(m_scriptUser.Quarry);
        return m_scriptUser.Target;
    }

    private void Charge(Vector3 goal)
    {
        int finisher = SkillParam("SkillId");
        m_scriptUser.PlayAnimationByName("skill2_1");
        m_scriptUser.addSkill(finisher, 1);
        Args dash = new()
        {
            ["distance"] = SkillParam("distance"),
            ["targetPos"] = goal,
            ["endTime"] = m_endTime,
            ["skillId"] = finisher,
            ["MoveRate"] = SkillParam("MoveRate"),
        };
        m_scriptUser.Stat_SetCurAction(enStat.STAT_IMPACT_MOVE, dash, bForce: true);
    }
}
