namespace Heartkeep.Game;

/// <summary>One contribution to a unit's stats: its table rows, its equipment, its talents or its buffs.</summary>
public sealed class stCharPropertyParam
{
    /// <summary>Flat amounts.</summary>
    public readonly PropertyMap<int> num = new();

    /// <summary>Fractions: 0.1 is ten percent more.</summary>
    public readonly PropertyMap<float> percent = new();

    /// <summary>Adds integer columns of a table row to the flat amounts.</summary>
    public void AddColumns(Json row, params ReadOnlySpan<(enCharPropertyType Type, string Column)> columns)
    {
        foreach ((enCharPropertyType type, string column) in columns)
            num[type] += row[column].AsInt;
    }
}
