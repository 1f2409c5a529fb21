namespace Heartkeep.Game;

/// <summary>Succeeds while the unit has a target that is alive.</summary>
public sealed class Behavior_CheckDeath : Behavior_BaseCondition
{
    protected override bool Holds() => m_char.Target is { } target && !target.checkDeath();
}
