namespace Heartkeep.Game;

/// <summary>The kinds of thing that a hit does.</summary>
public enum enSkillEffectType
{
    None = 0,
    Damage = 1,
    Buff = 4,
}
