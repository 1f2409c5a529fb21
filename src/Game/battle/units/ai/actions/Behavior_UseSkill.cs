namespace Heartkeep.Game;

/// <summary>Casts one particular active skill when it is ready and, if asked, only in a crowd or near the hero.</summary>
public sealed class Behavior_UseSkill : Behavior_BaseAction
{
    /// <summary>The skill's place in the unit's list; 0 is the normal attack.</summary>
    [Authored]
    public int index = 1;

    /// <summary>Above 0: so many other monsters must stand within <see cref="monsterScope"/>.</summary>
    [Authored]
    public int monsterNumber;

    /// <summary>World units.</summary>
    [Authored]
    public int monsterScope;

    /// <summary>Above 0: the hero must be within so many world units, and becomes the target.</summary>
    [Authored]
    public int distance;

    public override Outcome Run() =>
        ReadySkill() is { } skill && HasCompany() && TakesAim() && m_char.OnSkill(skill.skillId) ? Outcome.Success : Outcome.Failure;

    private FightSkill? ReadySkill()
    {
        if (m_char is not { Exists: true } || m_char.checkDefenseBuff())
            return null;

        FightSkill? skill = m_char.GetSkillByIndex(index);
        if (skill is null)
            GameUtility.LogError($"查询技能为空 {index} ");

        return skill is { skillStyle: enSkillStyle.Initiative } && skill.checkCooldown() ? skill : null;
    }

    private bool HasCompany() =>
        monsterNumber <= 0
        || CharacterManager.Instance.EnemiesAround(m_char.CurPos, monsterScope, 0, m_char).Count >= monsterNumber;

    private bool TakesAim()
    {
        if (distance <= 0)
            return true;
        if (Combat.Hero is not { } hero || Vector3.Distance(m_char.CurPos, hero.CurPos) > distance)
            return false;

        m_char.setTarget(hero);
        return true;
    }
}
