namespace Heartkeep.Game;

/// <summary>Casts another skill of the same unit.</summary>
[SkillAnimation(Title, 5)]
public sealed class AniSkill() : SkillAnimation(enAniComponentType.ACT_SKILL)
{
    private const string Title = "子技能";

    [Authored] public int SkillId;

    public override string Label => Title;
}
