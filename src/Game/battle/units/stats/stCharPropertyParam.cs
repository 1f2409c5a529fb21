namespace Heartkeep.Game;

/// <summary>One contribution to a unit's stats: its table rows, its equipment, its talents or its buffs.</summary>
public sealed class stCharPropertyParam
{
    // Made when first asked for: a refresh gathers four contributions, and most have nothing to give.
    private PropertyMap<int>? _amounts;
    private PropertyMap<float>? _fractions;

    /// <summary>Flat amounts.</summary>
    public PropertyMap<int> num => _amounts ??= new();

    /// <summary>Fractions: 0.1 is ten percent more.</summary>
    public PropertyMap<float> percent => _fractions ??= new();

    internal bool HasAmounts => _amounts is not null;

    internal bool HasFractions => _fractions is not null;

    /// <summary>Adds integer columns of a table row to the flat amounts.</summary>
    public void AddColumns(Json row, params ReadOnlySpan<(enCharPropertyType Type, string Column)> columns)
    {
        foreach ((enCharPropertyType type, string column) in columns)
            num[type] += row[column].AsInt;
    }
}
