namespace Heartkeep.Game;

/// <summary>Strikes the enemies around the aimed point at once, the nearest to it first.</summary>
public sealed class Ef_ArcherConverge : Ef_SkillBase
{
    /// <summary>The area's look is modelled with a radius of 4.</summary>
    private const float ScalePerUnit = 0.25f;

    [Authored] public Node rangeTransform = null!;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        float radius = SkillDistance("radius");
        Vector3 centre = Node.Position + Units.FromThousandths(fightSkill.attackRange) * m_scriptUser.SkillRadius * m_scriptUser.SkillDir;
        rangeTransform.LocalScale = new Vector3(radius * ScalePerUnit, 1, radius * ScalePerUnit);
        rangeTransform.Position = centre;
        foreach (Character enemy in CharacterManager.Instance.SerchRecentlyEnemyByPos(centre, radius))
            onProcessFightHit(enemy);
    }
}
