namespace Heartkeep.Game;

/// <summary>
/// What a condition's "param" or "value" names, as the battle looks it up: a row of a table, or a value of an enumeration. 0 names
/// nothing, which is the whole battle.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class ConditionNamesAttribute : Attribute
{
    public ConditionNamesAttribute(string column, string table) => (Column, Table) = (column, table);

    public ConditionNamesAttribute(string column, Type enumeration) => (Column, Enumeration) = (column, enumeration);

    /// <summary>"param" or "value".</summary>
    public string Column { get; }

    public string? Table { get; }

    public Type? Enumeration { get; }
}
