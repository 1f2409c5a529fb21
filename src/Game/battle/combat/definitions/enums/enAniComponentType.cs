namespace Heartkeep.Game;

/// <summary>The kinds of step on a cast's timeline.</summary>
public enum enAniComponentType
{
    ACT_NONE = 0,
    ACT_ANIMATION = 1,
    ACT_EFFECT = 3,
    ACT_SOUND = 4,
    ACT_SKILL = 11,
}
