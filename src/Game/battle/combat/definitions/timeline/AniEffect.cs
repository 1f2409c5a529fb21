namespace Heartkeep.Game;

/// <summary>Spawns one of the skill's effect objects on the caster.</summary>
[SkillAnimation(Title, 1)]
public sealed class AniEffect() : SkillAnimation(enAniComponentType.ACT_EFFECT)
{
    private const string Title = "特效";

    [Authored] public Template? EffectPrefab;

    public override string Label => Title;
}
