namespace Heartkeep.Game;

/// <summary>Succeeds while the unit is in one of the listed action states.</summary>
public sealed class Behavior_StateIs : Behavior_BaseCondition
{
    [Authored]
    public List<enStat> States { get; set; } = [];

    protected override bool Holds() => States.Contains(m_char.Stat_GetCurAction());
}
