namespace Heartkeep.Game;

/// <summary>A circle that shows the skill's reach, and a marker that the aim moves within it.</summary>
public sealed class Ef_Point : Ef_SkillIndicator
{
    // The radii with which the two looks are modelled.
    private const float ReachModelRadius = 5;
    private const float MarkerModelRadius = 4;

    [Authored] public Node distanceTranssform = null!;
    [Authored] public Node rangeTransform = null!;

    public override void OnInit(FightSkill skill, Character attacker)
    {
        base.OnInit(skill, attacker);
        Widen(distanceTranssform, Units.FromThousandths(skill.attackRange) / ReachModelRadius);
        Widen(rangeTransform, Units.FromThousandths(skill.CustomParams["radius"]) / MarkerModelRadius);
    }

    protected override void Step()
    {
        if (m_scriptUser is { } user && m_fightSkill is { } skill)
            rangeTransform.Position = Node.Position + Units.FromThousandths(skill.attackRange) * user.SkillRadius * user.SkillDir;
    }

    private static void Widen(Node circle, float factor) => circle.LocalScale = new Vector3(factor, 1, factor);
}
