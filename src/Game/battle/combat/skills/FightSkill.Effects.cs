namespace Heartkeep.Game;

public sealed partial class FightSkill
{
    private const string DamageTable = "StaticSkillProperty";

    public DamageEffect? FirstDamageEffect => Effects.OfType<DamageEffect>().FirstOrDefault();

    public DamageEffect? getDamageEffect(int EffectSource, int DamageValueProperty) => Effects.OfType<DamageEffect>()
        .FirstOrDefault(entry => entry.EffectSource == EffectSource && entry.DamageValueProperty == DamageValueProperty);

    public BuffEffect? getBuffEffect(int EffectSource, int BuffId) =>
        Effects.OfType<BuffEffect>().FirstOrDefault(entry => entry.EffectSource == EffectSource && entry.BuffId == BuffId);

    /// <summary>Adds the damage of a table row to the hit, or changes its level when this source has added it before.</summary>
    public void addDamageEffect(int EffectSource, int DamageValueProperty, int PropertyLevel)
    {
        if (getDamageEffect(EffectSource, DamageValueProperty) is not { } entry)
            Effects.Add(entry = new DamageEffect { EffectSource = EffectSource, DamageValueProperty = DamageValueProperty });
        entry.PropertyLevel = PropertyLevel;

        if (FillFromTable(entry) is { } row)
            entry.DamageFixed = row["param_5"].AsInt + row["param_7"].AsInt * Maths.RoundToInt(GrowthSteps(row));
        else
            GameUtility.LogError($"Error : StaticSkillProperty ID is Error ID=> {DamageValueProperty}");
    }

    /// <summary>Adds a buff to the hit, or changes its level and chance when this source has added it before.</summary>
    public void addBuffEffect(int EffectSource, int BuffId, int BuffLevel, int TriggerProbability = BuffEffect.Always)
    {
        if (BuffId <= 0)
        {
            GameUtility.LogError($"Error : addBuffEffect ID is Error ID=> {BuffId}");
            return;
        }

        if (getBuffEffect(EffectSource, BuffId) is not { } entry)
            Effects.Add(entry = new BuffEffect { EffectSource = EffectSource, BuffId = BuffId });
        (entry.BuffLevel, entry.TriggerProbability) = (BuffLevel, TriggerProbability);
    }

    public void removeDamageEffect(int DamageValueProperty) =>
        Effects.RemoveAll(effect => effect is DamageEffect entry && entry.DamageValueProperty == DamageValueProperty);

    public void removeBuffEffect(int BuffId) => Effects.RemoveAll(effect => effect is BuffEffect entry && entry.BuffId == BuffId);

    /// <summary>A copy of an authored entry, made of an entry of the skill's earlier life where there is one of its kind.</summary>
    private SkillEffect CopyOf(SkillEffect original)
    {
        for (int i = _spareEffects.Count - 1; i >= 0; i--)
        {
            SkillEffect spare = _spareEffects[i];
            if (spare.GetType() != original.GetType())
                continue;
            _spareEffects.RemoveAt(i);
            spare.CopyFrom(original);
            return spare;
        }

        return original.Clone();
    }

    /// <summary>Stops, and answers false, at an entry whose numbers are missing from the table.</summary>
    private bool TryLoadEffects(List<SkillEffect> authored)
    {
        foreach (SkillEffect original in authored)
        {
            SkillEffect effect = CopyOf(original);
            if (effect is BuffEffect { SyncLevel: true } buff)
                buff.BuffLevel = Level;
            if (effect is DamageEffect damage && !TryLoadDamage(damage))
                return false;
            Effects.Add(effect);
        }

        return true;
    }

    private bool TryLoadDamage(DamageEffect entry)
    {
        if (entry.SyncLevel)
            entry.PropertyLevel = Level;
        if (entry.SkillDamageProperty != enSkillDamageProperty.Excel)
            return true;

        entry.DamageValueProperty = skillId;
        if (FillFromTable(entry) is not { } row)
        {
            GameUtility.LogError($"Error : {skillId} StaticSkillProperty ID is Error ID=> {skillId}");
            return false;
        }

        entry.DamageFixed = Maths.FloorToInt(row["param_5"].AsInt + row["param_7"].AsFloat * GrowthSteps(row));
        return true;
    }

    /// <summary>How often the fixed damage has grown: once for each "param_8" levels of the owner.</summary>
    private float GrowthSteps(Json row) => row["param_8"].AsFloat is var levels and not 0 ? Owner.m_nLevel / levels : 0;

    /// <summary>Fills in all but the fixed damage and answers the level's row; null when the table has none.</summary>
    private static Json? FillFromTable(DamageEffect entry)
    {
        if (GlobalTable.Instance.getTableData(DamageTable, entry.DamageValueProperty) is not { } levels)
            return null;
        if (levels.Count < entry.PropertyLevel)
            GameUtility.LogError($"伤害 等级数据错误 => {entry.DamageValueProperty} {levels.Count} {entry.PropertyLevel}");

        Json row = levels[Math.Max(Math.Min(entry.PropertyLevel, levels.Count), 1) - 1];
        entry.SkillDamageType = (enSkillDamageType)row["damage_type"].AsInt;
        entry.DamagePercent = row["param_1"].AsInt;
        entry.DamageNum = row["param_2"].AsInt;
        entry.HPMaxPercent = row["param_3"].AsInt;
        entry.HPCurrentPercent = row["param_4"].AsInt;
        entry.HealthPercent = row["param_6"].AsInt;
        entry.calCrit = row["if_crt"].AsInt == 1;
        return row;
    }
}
