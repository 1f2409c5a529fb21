namespace Heartkeep.Game;

/// <summary>How the monsters that shell towers choose one.</summary>
internal static class TowerTargets
{
    /// <summary>Any one of the towers and training dummies within the skill's range; null when there is none.</summary>
    public static Character? DrawOne(Character caster, FightSkill skill)
    {
        List<Character> inRange = CharacterManager.Instance.SerchRecentlyTower(caster.CurPos, Units.FromThousandths(skill.attackRange));
        return inRange.Count > 0 ? RandomUtils.Instance.randomArray(inRange, 1)[0] : null;
    }
}
