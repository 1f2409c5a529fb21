namespace Heartkeep.Game;

/// <summary>Succeeds while the unit's hit points are strictly above, or below, a percentage.</summary>
public sealed class Behavior_CheckCurrentHealth : Behavior_BaseCondition
{
    [Authored]
    public Operation operation = Operation.GreaterThan;

    [Authored]
    public int percent = 30;

    public enum Operation
    {
        LessThan = 0,
        GreaterThan = 1,
    }

    protected override bool Holds()
    {
        // Multiplied first: in single precision 30 of 100 would come out a hair above 30.
        double left = m_char.Hp * 100.0 / m_char.MaxHp;
        return operation == Operation.GreaterThan ? left > percent : left < percent;
    }
}
