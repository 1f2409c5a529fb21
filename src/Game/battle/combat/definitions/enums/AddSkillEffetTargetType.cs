namespace Heartkeep.Game;

/// <summary>Who receives the buff of a hit: Self is the attacker, the others are the unit hit.</summary>
public enum AddSkillEffetTargetType
{
    SkillTarget,
    Self,
    Enemy,
}
