/*
 * Enter adds this buff's amounts to buffParams and then lets ActOnEntering perform the type's
 * one-time act, such as dealing damage, hiding a model, discounting a trap or changing a skill. A
 * merge through SuperpositionEnter adds amounts only and does not repeat the act. Exit clears the
 * amounts and reverses the few acts that have a counterpart there; the effects put on skills have
 * none. Types without a case merely hold their amounts.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>A flat amount and a share for the rules that look for its type. A few types also act once, when they enter or end.</summary>
public sealed class OtherBuff(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>It keeps nothing but what every buff keeps.</summary>
    internal override bool IsReusable => true;

    /// <summary>
    /// These skill ids are fixed here, while most other ids come from the buff's parameters.
    /// </summary>
    private const int StrengthenedSkill = 40021;

    private static readonly int[] SpikeSkills = [40015, 40016];

    public override void Enter()
    {
        base.Enter();
        // Runs before the amounts are added, because a talent may replace the first two
        // parameters.
        if (buff_type == BuffType_Archer_Speed)
            ApplyHasteTalents();
        AddAmountsOf(this);
        ActOnEntering();
    }

    public override void SuperpositionEnter(BaseBuff otherBuff) => AddAmountsOf(otherBuff);

    public override void Exit()
    {
        base.Exit();
        // Clears what stacks and merges have added up as well, not just this buff's first share.
        ClearAmounts();
        switch (buff_type)
        {
            case BuffType_ResurgenceDamageImmunity:
                buffParams.extraValue[0] = false;
                break;
            case BuffType_Monster_Zuandi:
                (Carrier as Monster)?.setModelActive(true);
                break;
            // Runs for every carrier of the shield, though only a boss or leader was given a
            // countdown on entering.
            case BuffType_Monster_Shield:
                Carrier.DurationBar = false;
                break;
            case BuffType_Archer_Speed:
                AnnounceChange();
                break;
        }
    }

    private void ActOnEntering()
    {
        switch (buff_type)
        {
            case BuffType_BuyTrapSale:
                EventManager.Instance.emit("updatePrice");
                break;
            // With Param(1) at 250, a draw of 249 adds the buff Param(0) at level 1 and a draw of
            // 250 adds nothing.
            case BuffType_Rate_Buff when Combat.DrawPerMille() < Param(1):
                Carrier.Buff_Add(Param(0), 1, atker);
                break;
            case BuffType_ZhiMingYiJi_Hero:
                buffParams.extraValue[0] = 0.0;
                break;
            // Needs the amounts already added, since buffParams.num is the damage dealt. The buff
            // then removes itself, so it strikes once.
            case BuffType_Damage:
                Carrier.onHit(buffParams.num, atker, enDamageType.DamageType_Normal, null, 0);
                RemoveSelf();
                break;
            case BuffType_Monster_Zuandi:
                (Carrier as Monster)?.setModelActive(false);
                break;
            case BuffType_Monster_Shield when Carrier.UnitType is enUnitType.UnitType_Boss or enUnitType.UnitType_Leader:
                Carrier.ShowCountdown(end_time);
                break;
            case BuffType_Tower_Discount:
                DiscountOne(enTrapType.TrapType_Tower, "塔手续费打折 ");
                break;
            case BuffType_Trap_Discount:
                DiscountOne(enTrapType.TrapType_Trap, "陷阱手续费打折 ");
                break;
            case BuffType_Skill_Strengthen:
                // Only strengthens a skill the carrier already has; if it is missing, nothing
                // happens.
                Carrier.GetSkillByID(StrengthenedSkill)?.addBuffEffect(0, Param(1), level);
                break;
            case BuffType_Trap_Dici or BuffType_Trap_Dici_Awaken:
                Array.ForEach(SpikeSkills, SharpenSpikes);
                break;
        }
    }

    private void ApplyHasteTalents()
    {
        // Whole seconds, unlike every other time in the table.
        if (Carrier.HasBuff(BuffType_Archer_Duration))
            (end_time, superspsitionNum) = (Param(2), Param(3));
        if (Carrier.HasBuff(BuffType_Archer_AddSpeed))
        {
            // Shifts the parameters down by one, so the order matters: 10, 20, 30 becomes 20, 30,
            // 30. With the two lines swapped, the first would also end up as 30.
            SetParam(0, Param(1));
            SetParam(1, Param(2));
        }

        AnnounceChange();
    }

    private void SharpenSpikes(int skillId)
    {
        if (EnsureSkill(skillId) is not { } skill)
            return;

        // The plain type adds hit buffs to the spikes; the awakened one adds none, but changes
        // what they hit and sets their range to Param(1).
        if (buff_type == BuffType_Trap_Dici)
            AddBuffPair(skill, source: 0);
        else
            (skill.HitType, skill.HitRange) = (enHitType.HitType_Fly, Param(1));
    }

    /// <summary>Draws one of the player's traps of a type, keeps its id for the prices, and refunds the copies already built.</summary>
    private void DiscountOne(enTrapType type, string announcement)
    {
        // A mirror clone copies the hero's buffs, but not the hero's bargains.
        if (Carrier.CampType == enCampType.CampType_Friend || UsableTraps(type) is not [_, ..] candidates)
            return;

        // Must come first: the refund and the log below read the drawn id back from Param(0).
        // Neither a null nor an empty list gets this far.
        SetParam(0, Combat.DrawOne(candidates));
        RoomData.Instance.rebateRepairByTrap(Param(0), Thousandths(1));
        GameUtility.LogRemark($"{announcement}{Param(0)}");
    }

    /// <summary>Null when one of the player's traps is missing from the table.</summary>
    private static List<int>? UsableTraps(enTrapType type)
    {
        List<int> found = [];
        foreach (int trapId in RoomData.Instance.getUseTrapList().Values)
        {
            // One missing row gives up the whole list, so no discount is drawn from an incomplete
            // choice.
            if (GlobalTable.Instance.getTableData("StaticTrap", trapId) is not { } row)
            {
                GameUtility.LogError($"Error Table => StaticTrap {trapId} Is Not Have");
                return null;
            }

            if (row["type"].AsInt == (int)type)
                found.Add(trapId);
        }

        return found;
    }
}
