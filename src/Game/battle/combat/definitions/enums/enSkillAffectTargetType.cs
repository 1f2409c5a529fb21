namespace Heartkeep.Game;

/// <summary>Whom a skill may hit. No unit passes as TrapTeam, Trap or Tower.</summary>
public enum enSkillAffectTargetType
{
    Self,
    SelfTeam,
    EnemyTeam,
    Hero,
    TrapTeam,
    Trap,
    Tower,
}
