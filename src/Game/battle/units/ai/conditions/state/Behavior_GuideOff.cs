namespace Heartkeep.Game;

/// <summary>Succeeds while the beginner guide has switched the monster off.</summary>
public sealed class Behavior_GuideOff : Behavior_BaseCondition
{
    protected override bool Holds() => m_char is Monster { m_bGuideActive: false };
}
