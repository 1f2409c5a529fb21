namespace Heartkeep.Game;

/// <summary>The cooldown groups of a battle. Only a group's oldest skill can be used, so one unit at a time has it.</summary>
public sealed class FightSkillGlobal
{
    public readonly Dictionary<uint, List<FightSkill>> skillGroup = [];

    public static FightSkillGlobal Instance => Singleton<FightSkillGlobal>.Instance;

    public void init() => skillGroup.Clear();

    public void registerSkillGroup(uint cdGroup, FightSkill skill)
    {
        if (!skillGroup.TryGetValue(cdGroup, out List<FightSkill>? members))
            skillGroup[cdGroup] = members = [];
        members.Add(skill);
    }

    /// <summary>True unless another skill is first in the group.</summary>
    public bool checkSkillGroup(uint cdGroup, FightSkill skill) =>
        skillGroup.GetValueOrDefault(cdGroup) is not [var first, ..] || first == skill;

    public void destroySkillGroup(uint cdGroup, FightSkill skill) => skillGroup.GetValueOrDefault(cdGroup)?.Remove(skill);
}
