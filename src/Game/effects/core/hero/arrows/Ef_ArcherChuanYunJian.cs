/*
 * Adds side effects to the hits of an arrow that flies along a direction. Once the base has
 * accepted a hit, onProcessFightHit looks at what the target is doing: a skill being cast may be
 * broken by BreakCast, and a leader doing anything else loses its shield and speed buffs.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The cloud-piercer: a great arrow along the hero's aim that strips leaders of their shields and breaks certain casts.</summary>
public sealed class Ef_ArcherChuanYunJian : Ef_MoveToDir
{
    private const int MostHits = 30;

    /// <summary>The custom parameter of a skill whose cast this arrow breaks.</summary>
    private const string Breakable = "chuanyunjian";

    public override string Label => "穿云箭";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_nAttackLimit = MostHits;
    }

    public override bool onProcessFightHit(Character target)
    {
        // A hit that the base refuses neither breaks a cast nor removes a buff.
        if (!base.onProcessFightHit(target))
            return false;

        bool isLeader = target.UnitType is enUnitType.UnitType_Leader or enUnitType.UnitType_LeaderMini;
        // Casting is tested first, so a leader hit during a skill keeps its shield and speed
        // buffs, even if that cast cannot be broken.
        if (target.Stat_GetCurAction() == enStat.STAT_ACTION_SKILL)
        {
            if (isLeader || target.UnitType is enUnitType.UnitType_Monster or enUnitType.UnitType_Boss)
                BreakCast(target);
        }
        else if (isLeader)
        {
            target.Buff_RemoveByType(BuffType_Monster_Shield);
            target.Buff_RemoveByType(BuffType_MoveSpeed);
        }

        return true;
    }

    private static void BreakCast(Character monster)
    {
        // Only the presence of the key counts; its value is not read.
        if (monster.skillAbility is not { } cast || !cast.curFightSkill.CustomParams.ContainsKey(Breakable))
            return;
        // A unit in the flying state keeps its cast even when the skill is breakable.
        if (monster.UnitState == enUnitState.enUnitState_Fly)
            return;

        cast.onCompleteSkill();
        monster.Stat_SetCurAction(enStat.STAT_ACTION_SKILL_BREAK, null, true);
    }
}
