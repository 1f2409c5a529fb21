namespace Heartkeep.Game;

/// <summary>How the monsters that shell towers choose one.</summary>
internal static class TowerTargets
{
    /// <summary>Filled by each draw, which reads it before any rule runs.</summary>
    private static readonly List<Character> InRange = [];

    /// <summary>Any one of the towers and training dummies within the skill's range; null when there is none.</summary>
    public static Character? DrawOne(Character caster, FightSkill skill)
    {
        CharacterManager.Instance.SerchRecentlyTower(caster.CurPos, Units.FromThousandths(skill.attackRange), InRange);
        Character? drawn = RandomUtils.Instance.pickOne(InRange);
        InRange.Clear();
        return drawn;
    }
}
