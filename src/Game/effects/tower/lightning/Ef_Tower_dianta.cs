namespace Heartkeep.Game;

/// <summary>The lightning tower's attack: its lightning at the nearest monster, and then every other skill that is ready.</summary>
public sealed class Ef_Tower_dianta : StandingEffect
{
    /// <summary>The one skill that joins an attack only by chance.</summary>
    private const int ChanceSkill = 41052;

    public override string Label => "雷电塔-普攻";

    /// <summary>Answers whether an attack was made.</summary>
    public bool onUnawakenAtk()
    {
        if (m_scriptUser.checkDebuff()
            || CharacterManager.Instance.SerchRecentlyEnemy(m_scriptUser, m_scriptUser.getAttackRange(), 1) is not [Character target]
            || !CastUserSkill(SkillParam("SkillId"), target))
        {
            return false;
        }

        foreach (FightSkill skill in m_scriptUser.GetCanUseSkillList() ?? [])
        {
            bool isByChance = skill.skillId == ChanceSkill;
            if (isByChance && !ChanceComesUp(skill))
                continue;

            SkillSystem.Instance.Start(skill, m_scriptUser, target);
            skill.onStartCooldown();
            if (isByChance)
                break;
        }

        return true;
    }

    protected override void Begin(Args? param) => m_scriptUser.addSkill(SkillParam("SkillId"), 1);

    protected override void Work()
    {
        if (!m_scriptUser.checkAttackInterval() && onUnawakenAtk())
            m_scriptUser.onAttackEnd();
    }

    private static bool ChanceComesUp(FightSkill skill) =>
        skill.CustomParams.TryGetValue($"rate{skill.Level}", out int rate) && skill.checkAdditionEf(rate);
}
