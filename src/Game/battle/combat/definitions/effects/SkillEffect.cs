namespace Heartkeep.Game;

/// <summary>One thing that a skill's hit does.</summary>
public abstract class SkillEffect(enSkillEffectType type) : IReadable<SkillEffect>
{
    /// <summary>A mark for editors; a hit applies the entry either way.</summary>
    [Authored] public bool Enabled;
    public enSkillEffectType SkillEffectType = type;

    /// <summary>0 for an authored entry; a buff that adds one signs it, so that it can find it again.</summary>
    public int EffectSource;
    [Authored] public AddSkillEffetTargetType AddSkillEffectTargetType;

    public virtual string Label => "SkillEffect";

    /// <summary>A written entry with a buff id is a buff, any other is damage.</summary>
    public static SkillEffect Read(Json json, AssetStore store)
    {
        SkillEffect effect = json.Has(nameof(BuffEffect.BuffId))
            ? new BuffEffect()
            : new DamageEffect { SkillDamageProperty = DamageEffect.SourceOfNumbers(json) };
        effect.Enabled = true;
        Authoring.Apply(effect, json, store);
        return effect;
    }

    public abstract SkillEffect Clone();

    /// <summary>Makes this entry, of the same kind, what <see cref="Clone"/> would make of <paramref name="original"/>.</summary>
    public abstract void CopyFrom(SkillEffect original);

    protected void CopyShared(SkillEffect original) =>
        (Enabled, SkillEffectType, EffectSource, AddSkillEffectTargetType) =
        (original.Enabled, original.SkillEffectType, original.EffectSource, original.AddSkillEffectTargetType);
}
