/*
 * Enter branches on buff_type: fire and ice put a damage effect and a hit buff on the carrier's
 * own attack skills, while the other cases add the skill SkillId and, where needed, fill
 * buffParams.extraValue. Enchant records the skills it changes in _enchanted. Exit walks that list
 * through Disenchant to take the effects off again, and removes the added skill for the lightning
 * type.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>Changes its carrier's normal attack: adds fire or ice to the arrows, or gives the skill that they set off.</summary>
public sealed class NormalSkillBuff(int id, int lv) : BaseBuff(id, lv)
{
    private const int LightningPauseMilliseconds = 1000;

    private readonly List<FightSkill> _enchanted = [];

    private int SkillId => Param(0);

    private int Source => Param(1);

    private int EntryLevel => Param(2);

    private int DamageRow => Param(3);

    private int HitBuffId => Param(4);

    private BaseBuff? IceArrowLuck => buff_type == BuffType_IceAttack ? Carrier.GetBuffByType(BuffType_Luck_IceArrow) : null;

    public override void Enter()
    {
        base.Enter();
        switch (buff_type)
        {
            case BuffType_FireAttack or BuffType_IceAttack:
                // The moving attack is tried only after the normal one was found, so a carrier
                // without a usable normal skill gets no effect at all.
                if (Enchant(enSkillStyle.Normal))
                    Enchant(enSkillStyle.MoveAttack);
                break;
            case BuffType_electricityAttack:
                // Slot 0 takes the wall-clock time of entry and slot 1 a pause, both in
                // milliseconds.
                buffParams.extraValue[0] = (double)Clock.WallMilliseconds;
                buffParams.extraValue[1] = LightningPauseMilliseconds;
                Carrier.addSkill(SkillId, 1);
                break;
            case BuffType_Archer_Burst:
                buffParams.extraValue[0] = 0;
                Carrier.addSkill(SkillId, 1);
                break;
            case BuffType_MonsterDeadBomb:
                Carrier.addSkill(SkillId, 1);
                break;
        }
    }

    public override void Exit()
    {
        base.Exit();
        // Of the skills added in Enter, this method removes only the lightning one.
        if (buff_type == BuffType_electricityAttack)
            Carrier.removeSkill(SkillId);
        if (buff_type is not (BuffType_FireAttack or BuffType_IceAttack))
            return;

        // The skill under SkillId is cleared too, whether or not Enchant ever touched it.
        if (Carrier.GetSkillByID(SkillId) is { } named)
            Disenchant(named);
        _enchanted.ForEach(Disenchant);
        _enchanted.Clear();
    }

    private bool Enchant(enSkillStyle style)
    {
        if (Carrier.Data_GetCanUseSkill(style) is not { } skill)
            return false;

        skill.addDamageEffect(Source, DamageRow, EntryLevel);
        skill.addBuffEffect(Source, HitBuffId, EntryLevel);
        // The chance is the first entry of buff_Param but the buff id is Param(0); with an empty
        // buff_Param the luck adds nothing.
        if (IceArrowLuck is LuckEquipBase { buff_Param: [int chance, ..] } luck)
            skill.addBuffEffect(Source, luck.Param(0), luck.level, chance);
        // Both styles may yield the same skill, which is listed once.
        if (!_enchanted.Contains(skill))
            _enchanted.Add(skill);
        return true;
    }

    private void Disenchant(FightSkill skill)
    {
        skill.removeDamageEffect(DamageRow);
        skill.removeBuffEffect(HitBuffId);
        if (IceArrowLuck is { } luck)
            skill.removeBuffEffect(luck.Param(0));
    }
}
