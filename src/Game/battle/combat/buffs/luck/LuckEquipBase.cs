namespace Heartkeep.Game;

/// <summary>A buff that takes some of its numbers from one of the hero's equipped items.</summary>
public class LuckEquipBase(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>The item's own list. Empty when the item is missing, and whatever needs it is then skipped.</summary>
    public List<int> buff_Param = [];

    public override void Enter()
    {
        base.Enter();
        if (UserManager.Instance.getSelfHeroData() is not { } hero)
            GameUtility.LogError("heroInfo Is Not Have");
        else if (hero.getEquipByUuid(itemUuid) is { } item)
            buff_Param = item.buff_Param;
        else
            GameUtility.LogError($"equipProperty {itemUuid} Is Not Have");
    }

    public int? ItemParam(int index) => index < buff_Param.Count ? buff_Param[index] : null;

    /// <summary>Teaches the carrier a skill whose share of the attack is the item's second number.</summary>
    protected void TeachItemSkill(int skillId, int skillLevel)
    {
        Carrier.addSkill(skillId, skillLevel);
        if (Carrier.GetSkillByID(skillId) is not { } skill)
            GameUtility.LogError("skill Is Not Have");
        else if (ItemParam(1) is { } percent)
            skill.FirstDamageEffect?.DamagePercent = percent;
    }

    protected void CastAtTarget(FightSkill skill)
    {
        SkillSystem.Instance.Start(skill, Carrier, Carrier.Target);
        skill.onStartCooldown();
    }
}
