namespace Heartkeep.Game;

/// <summary>Succeeds once the unit is old enough.</summary>
public sealed class Behavior_CheckCreateTime : Behavior_BaseCondition
{
    /// <summary>Milliseconds on the wall clock.</summary>
    [Authored]
    public int interval = 10000;

    protected override bool Holds() => m_char.checkCreateTime(interval);
}
