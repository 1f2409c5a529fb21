namespace Heartkeep.Game;

/// <summary>The kind of unit that a skill was written for; a note for designers.</summary>
public enum enSkillUnitType
{
    SkillUnitType_Player = 0,
    SkillUnitType_Monster = 10,
    SkillUnitType_Trap = 20,
}
