/*
 * Enter first makes sure that the carrier has the skill Param(0), then passes it to
 * WriteParameters, which changes named values in its CustomParams, and to AddHitEffects, which
 * adds damage and buffs to its hits. Each switches on buff_type, and a type may appear in both, as
 * the awakened fire trap does. There is no Exit here, so what was written stays on the skill when
 * the buff ends.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>Gives its carrier the skill that its first parameter names, and strengthens it for as long as the skill lasts.</summary>
public sealed class SkillStrengthenBuff(int id, int lv) : BaseBuff(id, lv)
{
    public override void Enter()
    {
        base.Enter();
        // Without the skill there is nothing to strengthen: the error is logged and the buff stays
        // on without effect.
        if (EnsureSkill(Param(0)) is not { } skill)
        {
            GameUtility.LogError($"获取技能为空 {buff_name} {templateId} {Param(0)}");
            return;
        }

        WriteParameters(skill.CustomParams);
        AddHitEffects(skill);
    }

    /// <summary>
    /// Most cases overwrite a value, so the last buff to enter wins, whatever the skill held
    /// before.
    /// </summary>
    private void WriteParameters(Dictionary<string, int> parameters)
    {
        switch (buff_type)
        {
            case BuffType_Archer_Burst_Penetration:
                parameters["ArmourPenetrationPercent"] = Param(1);
                break;
            case BuffType_Archer_Mirror_Strong:
                parameters["rate"] = Param(1);
                break;
            case BuffType_Archer_Mirror_Duration or BuffType_Archer_Field_Duration or BuffType_Archer_Star_Guard_Duration:
                parameters["duration"] = Param(1);
                break;
            case BuffType_Archer_Field_Range:
                parameters["radius"] = Param(1);
                break;
            case BuffType_Trap_Fire_Awaken:
                parameters["bombRadius"] = Param(4);
                break;
            case BuffType_Tower_JiGuang:
                parameters["MaxCount"] = Param(1);
                // Both end stages are included: from 1 to 3 with Param(2) at 50, L1, L2 and L3
                // each grow by 50. This adds to the old values, so MinLevel, MaxLevel and each
                // stage's key must exist already, or the lookup throws.
                for (int stage = parameters["MinLevel"]; stage <= parameters["MaxLevel"]; stage++)
                    parameters[$"L{stage}"] += Param(2);
                break;
        }
    }

    /// <summary>
    /// The effect calls take source, then row or buff id, then level, and for some buffs a chance.
    /// The position of these in the parameters differs by type, so check each case against its own
    /// table row.
    /// </summary>
    private void AddHitEffects(FightSkill skill)
    {
        switch (buff_type)
        {
            case BuffType_Hero_Skill_Damage_Strengthen or BuffType_Archer_Star_Guard_Attack or BuffType_Tower_Nu:
                skill.addDamageEffect(Param(1), Param(3), Param(2));
                break;
            case BuffType_Hero_Skill_Buff_Strengthen:
                skill.addBuffEffect(Param(1), Param(3), Param(2));
                break;
            case BuffType_Archer_Star_Guard_Count:
                skill.addBuffEffect(Param(1), Param(4), Param(2));
                break;
            case BuffType_Archer_Field_Speede:
                AddBuffPair(skill, source: Param(1));
                break;
            case BuffType_Trap_Stone_Awaken:
                AddBuffPair(skill, source: Param(1));
                // Changes the carrier itself and not just the skill: its attack layer is set to
                // air.
                Carrier.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATK_TYPE, AttackLayers.Air);
                break;
            case BuffType_Trap_Ice_Awaken:
                skill.addBuffEffect(Param(0), Param(3), Param(2));
                // A second skill, named by Param(1), gets its own buff at this buff's level; if it
                // can't be had, only the first is strengthened.
                EnsureSkill(Param(1))?.addBuffEffect(Param(1), Param(4), level);
                break;
            case BuffType_Trap_Qiege:
                skill.addDamageEffect(0, Param(3), Param(2));
                // Param(1) is the buff here and Param(4) its chance, while the damage row stays in
                // Param(3).
                skill.addBuffEffect(0, Param(1), Param(2), Param(4));
                break;
            case BuffType_Trap_Fire_Awaken:
                skill.addBuffEffect(Param(0), Param(2), Param(3));
                break;
            case BuffType_Tower_Ice_Awaken:
                skill.addBuffEffect(Param(0), Param(2), Param(3));
                // Besides the hit buff, the carrier gains a second skill at this buff's level.
                Carrier.addSkill(Param(1), level);
                break;
            case BuffType_Tower_Lei:
                skill.addDamageEffect(Param(1), Param(3), Param(2));
                skill.addBuffEffect(Param(1), Param(4), Param(2), Param(5));
                break;
            case BuffType_Tower_Leineng:
                skill.addBuffEffect(0, Param(1), Param(2));
                break;
        }
    }
}
