/*
 * Sorts roguelike picks by what they benefit; each number is written out, so members can be
 * reordered without changing another's value.
 */
namespace Heartkeep.Game;

/// <summary>Whom a roguelike pick benefits.</summary>
public enum enRandomSkillTargetType
{
    RandomSkillTargetType_None = 0,
    RandomSkillTargetType_Player = 1,
    RandomSkillTargetType_Trap = 2,
    RandomSkillTargetType_Tower = 3,
    RandomSkillTargetType_TrapAndTower = 4,
    RandomSkillTargetType_Base = 5,
    RandomSkillTrapUp = 6,
    RandomSkillTargetType_HeroSkill = 7,
    RandomSkillTargetType_CommonSkill = 8,
}
