namespace Heartkeep.Game;

/// <remarks>The vocabulary in which the buff families are written.</remarks>
public partial class BaseBuff
{
    /// <summary>The carrier, for the classes that make no sense battle-wide.</summary>
    protected Character Carrier => target ?? throw new InvalidOperationException($"Buff {templateId} ({buff_type}) needs a carrier.");

    /// <summary>One of the row's parameters; those that the row leaves out read 0.</summary>
    public int Param(int index) => index < paramAry.Count ? paramAry[index] : 0;

    /// <summary>A parameter that is written per mille, or in thousandths of a world unit.</summary>
    public float Thousandths(int index) => Units.FromThousandths(Param(index));

    /// <summary>A parameter that is written in milliseconds.</summary>
    public float Seconds(int index) => Units.Seconds(Param(index));

    /// <summary>Changes this buff's own copy of a parameter.</summary>
    public void SetParam(int index, int value)
    {
        while (paramAry.Count <= index)
            paramAry.Add(0);
        paramAry[index] = value;
    }

    /// <summary>Casts a skill that a buff sets off; false when the caster does not have it.</summary>
    protected static bool TriggerSkill(Character caster, int skillId, Character? at)
    {
        if (caster.CastOwnSkill(skillId, at) is not { } skill)
            return false;

        GameUtility.Log($"触发技能{skill.SkillName}");
        return true;
    }

    /// <summary>Adds the usual pair of parameters, a flat amount and a share per mille, to what this buff gives.</summary>
    protected void AddAmountsOf(BaseBuff source)
    {
        buffParams.num += source.Param(0);
        buffParams.percent += source.Thousandths(1);
    }

    protected void ClearAmounts() => (buffParams.num, buffParams.percent) = (0, 0);

    /// <summary>The buff's share of <paramref name="whole"/>, rounded, and its flat amount.</summary>
    protected int AmountOf(float whole) => Maths.RoundToInt(buffParams.percent * whole) + buffParams.num;

    /// <summary>Has a skill's hit give the buffs of parameters 3 and 4, both at the level of parameter 2.</summary>
    protected void AddBuffPair(FightSkill skill, int source)
    {
        skill.addBuffEffect(source, Param(3), Param(2));
        skill.addBuffEffect(source, Param(4), Param(2));
    }

    /// <summary>The carrier's skill, which it learns at level 1 if need be.</summary>
    protected FightSkill? EnsureSkill(int skillId)
    {
        if (Carrier.GetSkillByID(skillId) is null)
            Carrier.addSkill(skillId, 1);
        return Carrier.GetSkillByID(skillId);
    }

    /// <summary>Hurts a unit in the name of whoever applied the buff.</summary>
    protected void DealDamage(Character victim, int damage, enDamageType kind = enDamageType.DamageType_Normal, int count = 0)
    {
        victim.onHit(damage, atker, kind, null, count);
        atker?.onDamage(damage, enSkillStyle.Passive);
    }

    protected void LogDamage(int damage) => GameUtility.Log($"{buff_name} Buff伤害 {damage} 伤害");

    /// <summary>Has the carrier's buff bar drawn again.</summary>
    protected void AnnounceChange() => EventManager.Instance.emit("updateBuff", new Args { ["character"] = target });

    /// <summary>Floats a number over the carrier's head.</summary>
    protected void ShowNumber(int amount, enDamageType kind, bool mine, Character? cause)
    {
        if (HealthShown.IsHeard)
            HealthShown.Emit(amount, kind, Carrier.HeadPoint, mine, Carrier, cause);
    }

    protected void RemoveSelf() => Carrier.Buff_Remove(templateId);
}
