/*
 * Tells unit kinds apart: MainBase takes UnitType_Build on creation, and Unit.Init reads a kind
 * from the spawn payload's "unit_type".
 */
namespace Heartkeep.Game;

/// <summary>The kind of a unit.</summary>
public enum enUnitType
{
    UnitType_None = 0,
    UnitType_Player = 1,
    UnitType_Pet = 2,
    UnitType_Monster = 3,
    UnitType_Leader = 4,
    UnitType_Boss = 5,
    UnitType_SpecialMonster = 6,
    UnitType_LeaderMini = 7,
    UnitType_Build = 8,
    UnitType_Trap = 9,
    UnitType_Wooden = 10,
    UnitType_Wall = 11,
    UnitType_Door = 12,
    UnitType_Repairer = 13,
}
