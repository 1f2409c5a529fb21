namespace Heartkeep.Game;

/// <summary>One portion of a hit's damage: the terms that <see cref="FightDamageFormula"/> adds up.</summary>
[SkillEffect(Title, 1)]
public sealed class DamageEffect() : SkillEffect(enSkillEffectType.Damage)
{
    private const string Title = "技能伤害";

    private static readonly HashSet<string> NumberKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        nameof(SkillDamageType), nameof(DamagePercent), nameof(DamageNum), nameof(HPMaxPercent),
        nameof(HPCurrentPercent), nameof(DamageFixed), nameof(calCrit), nameof(HealthPercent),
    };

    [Authored] public enSkillDamageProperty SkillDamageProperty;

    /// <summary>The row of "StaticSkillProperty" that the numbers came from.</summary>
    public int DamageValueProperty;
    [Authored] public int PropertyLevel = 1;

    /// <summary>The level in the table is that of the skill.</summary>
    [Authored] public bool SyncLevel;
    [Authored] public enSkillDamageType SkillDamageType;

    /// <summary>Percent of the attack.</summary>
    [Authored] public int DamagePercent = 100;
    [Authored] public int DamageNum;

    /// <summary>Per mille of the target's maximum hit points.</summary>
    [Authored] public int HPMaxPercent;

    /// <summary>Per mille of the hit points that the target has left.</summary>
    [Authored] public int HPCurrentPercent;

    /// <summary>All that a target with impenetrable defence takes.</summary>
    [Authored] public int DamageFixed;

    /// <summary>May be critical even when the skill is no normal attack.</summary>
    [Authored] public bool calCrit;

    /// <summary>Per mille of the hit points that the target has lost.</summary>
    [Authored] public int HealthPercent;

    public override string Label => Title;

    public override DamageEffect Clone()
    {
        DamageEffect copy = (DamageEffect)MemberwiseClone();
        copy.PropertyLevel = Math.Max(PropertyLevel, 1);
        return copy;
    }

    public override void CopyFrom(SkillEffect original)
    {
        DamageEffect source = (DamageEffect)original;
        CopyShared(source);
        (SkillDamageProperty, DamageValueProperty, PropertyLevel, SyncLevel, SkillDamageType) = (source.SkillDamageProperty,
            source.DamageValueProperty, Math.Max(source.PropertyLevel, 1), source.SyncLevel, source.SkillDamageType);
        (DamagePercent, DamageNum, HPMaxPercent, HPCurrentPercent) =
            (source.DamagePercent, source.DamageNum, source.HPMaxPercent, source.HPCurrentPercent);
        (DamageFixed, calCrit, HealthPercent) = (source.DamageFixed, source.calCrit, source.HealthPercent);
    }

    /// <summary>An entry that states any number of its own does not read the table.</summary>
    internal static enSkillDamageProperty SourceOfNumbers(Json json) =>
        json.Members.Keys.Any(NumberKeys.Contains) ? enSkillDamageProperty.Editor : enSkillDamageProperty.Excel;
}
