namespace Heartkeep.Game;

/// <summary>When a unit uses a skill.</summary>
public enum enSkillStyle
{
    Normal,
    Initiative,
    Passive,
    ByHit,
    ChildSkill,
    PassiveCasting,
    DieSkill,
    MoveAttack,
}
